/*
 * Walks the text once, left to right, and fills a RichText with what remains after the tags are
 * taken out. Parse tries each '<' as a tag through TryApplyTag, which pushes to or pops from the
 * size, colour or link stack; Current reads the tops of the stacks to style the next character.
 * The stacks are fields emptied at the start of each Parse, so a parser serves many texts in turn
 * but not two at once. A tag left open lasts to the end of the text.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Platform.Engine.Rendering;

namespace Platform.Engine.Text
{
    /// <summary>
    /// Reads the tags a label understands: <c>&lt;size=120%&gt;</c> (or an absolute size in points against the
    /// label's size), <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c>, <c>&lt;link="id"&gt;</c>, and their closing
    /// tags. Tags nest; a closing tag ends the innermost of its kind. Anything else in angle brackets, and a tag with
    /// a value it cannot read, stays in the text as written.
    /// </summary>
    public sealed class RichTextParser
    {
        private readonly List<float> sizes = new();
        private readonly List<Color32> colors = new();
        private readonly List<int> linkStack = new();

        /// <summary>Fills <paramref name="into"/>; with <paramref name="readTags"/> off every character is text.</summary>
        public void Parse(string text, float baseSize, RichText into, bool readTags = true)
        {
            ArgumentNullException.ThrowIfNull(text);
            into.Clear();
            sizes.Clear();
            colors.Clear();
            linkStack.Clear();
            var i = 0;
            while (i < text.Length)
            {
                if (readTags && text[i] == '<')
                {
                    // The nearest '>' ends the candidate. If it is refused, only this '<' becomes
                    // text and the scan moves on by one character, so in "<<size=50%>" the first
                    // '<' is kept and the tag after it still applies.
                    var close = text.IndexOf('>', i + 1);
                    if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), baseSize, into))
                    {
                        i = close + 1;
                        continue;
                    }
                }

                into.Append(text[i], Current());
                i++;
            }
        }

        private static bool TryParseColor(ReadOnlySpan<char> value, out Color32 color)
        {
            color = default;
            if (value.Length is not (7 or 9) || value[0] != '#')
            {
                return false;
            }

            if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
            {
                return false;
            }

            // Six digits fill the low 24 bits, so they move up to make room for an opaque alpha:
            // #FF8000 becomes 0xFF8000FF.
            if (value.Length == 7)
            {
                rgba = (rgba << 8) | 0xFF;
            }

            color = new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
            return true;
        }

        private static bool TryParseSize(ReadOnlySpan<char> value, float baseSize, out float scale)
        {
            scale = 1f;
            var percent = value.EndsWith("%");
            var number = percent ? value[..^1] : value;
            // The negated comparison refuses NaN as well as negative numbers.
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) || !(parsed >= 0f) || float.IsInfinity(parsed))
            {
                return false;
            }

            // "120%" gives 1.2; a plain "30" against a baseSize of 20 gives 1.5.
            scale = percent ? parsed / 100f : parsed / baseSize;
            return true;
        }

        private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
            value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

        /// <summary>
        /// The innermost tag replaces the outer one instead of combining with it: 50% inside 200%
        /// gives 0.5.
        /// </summary>
        private CharStyle Current()
        {
            var scale = sizes.Count > 0 ? sizes[^1] : 1f;
            var link = linkStack.Count > 0 ? linkStack[^1] : -1;
            return colors.Count > 0 ? new CharStyle(scale, true, colors[^1], link) : new CharStyle(scale, false, default, link);
        }

        private bool TryApplyTag(ReadOnlySpan<char> tag, float baseSize, RichText into)
        {
            if (tag.SequenceEqual("/size"))
            {
                return Pop(sizes);
            }

            if (tag.SequenceEqual("/color"))
            {
                return Pop(colors);
            }

            if (tag.SequenceEqual("/link"))
            {
                return Pop(linkStack);
            }

            // The first '=' splits the tag, so a link id may itself contain '='.
            var equals = tag.IndexOf('=');
            if (equals <= 0)
            {
                return false;
            }

            var name = tag[..equals];
            var value = Unquote(tag[(equals + 1)..]);
            if (name.SequenceEqual("size") && TryParseSize(value, baseSize, out var scale))
            {
                sizes.Add(scale);
                return true;
            }

            if (name.SequenceEqual("color") && TryParseColor(value, out var color))
            {
                colors.Add(color);
                return true;
            }

            if (name.SequenceEqual("link") && value.Length > 0)
            {
                linkStack.Add(into.AddLink(value.ToString()));
                return true;
            }

            return false;
        }

        /// <summary>
        /// False when no such tag is open, which makes Parse keep the stray closing tag as text.
        /// </summary>
        private static bool Pop<T>(List<T> stack)
        {
            if (stack.Count == 0)
            {
                return false;
            }

            stack.RemoveAt(stack.Count - 1);
            return true;
        }
    }
}
