/*
 * Holds one parsed text that can be refilled: Clear empties it, Append adds a character with its
 * style, and AddLink returns the index a style's Link carries. Characters and styles are appended
 * together, so one index fits both.
 */
using System.Collections.Generic;
using System.Text;

namespace Platform.Engine.Text
{
    /// <summary>Text with its tags taken out: the characters to draw, the style of each, and the link ids in order.</summary>
    public sealed class RichText
    {
        private readonly StringBuilder plain = new();
        private readonly List<CharStyle> styles = new();
        private readonly List<string> links = new();
        /// <summary>
        /// Built on the first read of PlainText; Append and Clear drop it so it cannot go stale.
        /// </summary>
        private string? plainText;

        public string PlainText => plainText ??= plain.ToString();

        public int Length => plain.Length;

        public IReadOnlyList<CharStyle> Styles => styles;

        public IReadOnlyList<string> LinkIds => links;

        public char this[int index] => plain[index];

        internal void Clear()
        {
            plain.Clear();
            styles.Clear();
            links.Clear();
            plainText = null;
        }

        internal void Append(char c, CharStyle style)
        {
            plain.Append(c);
            styles.Add(style);
            plainText = null;
        }

        internal int AddLink(string id)
        {
            links.Add(id);
            return links.Count - 1;
        }
    }
}
