/*
 * Checks that a font makes glyphs lazily through its glyph source, and that labels keep texture
 * and uvs in step when that source swaps its atlas. Both tests hand a Font a GrowingSource, which
 * logs requests and results and places glyphs two pixels apart down a column. Because the log is
 * exact, the order of glyph calls and of engine steps decides what each assertion sees.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.Text;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Text
{
    public sealed class GlyphSourceTests
    {
        [Fact]
        public void AFontMakesEachGlyphOnceWhenFirstAskedAndRemembersWhatTheTypefaceLacks()
        {
            var source = new GrowingSource("ab ?");
            var font = new Font("Lazy", 20f, 24f, source);
            Assert.Empty(source.Made);

            font.GetGlyph('a');
            font.GetGlyph('a');
            Assert.False(font.HasGlyph('z'));
            Assert.False(font.HasGlyph('z'));
            Assert.False(font.HasGlyph(0x0416));
            Assert.False(font.HasGlyph(0x0416));

            // Checked before the lines below, since looking up '?' and ' ' may add to the log.
            // Each character appears once although it was asked for twice, so misses are
            // remembered as well as hits.
            Assert.Equal(new[] { 'a', 'z', '\u0416' }, source.Asked);
            Assert.Equal(font.GetGlyph('?'), font.GetGlyph('z'));
            Assert.Equal(font.GetGlyph(' ').Advance, font.GetGlyph(0x00A0).Advance);
        }

        [Fact]
        public void ALabelFollowsItsFacesAtlasOnTheFrameAfterAnotherLabelMadeItGrow()
        {
            using var ui = new UiScene();
            var source = new GrowingSource("ab", growOn: 'b');
            var font = new Font("Lazy", 20f, 24f, source);
            var first = AddLabel(ui, font, "a", new Vector2(0f, 200f));
            ui.Engine.Step();
            var small = first.MainTexture;
            // The glyph of 'a' covers rows 0 to 2 of an atlas 4 high, so its bottom v is 2/4 =
            // 0.5; the region has no width, so u stays 0.
            Assert.Equal(new Vector2(0f, 0.5f), first.Layout.Quads[0].UvBottomRight);

            var second = AddLabel(ui, font, "b", new Vector2(0f, -200f));
            ui.Engine.Step();

            // The frame that grew the atlas still draws the first label from the atlas its uvs were made for.
            Assert.NotSame(small, source.Atlas);
            Assert.Same(small, first.MainTexture);
            ui.Engine.Step();

            Assert.Same(source.Atlas, first.MainTexture);
            Assert.Same(source.Atlas, second.MainTexture);
            // The new atlas is 8 high: 'a' now ends at 2/8 = 0.25, just where 'b', the second
            // glyph made, begins.
            Assert.Equal(new Vector2(0f, 0.25f), first.Layout.Quads[0].UvBottomRight);
            Assert.Equal(new Vector2(0f, 0.25f), second.Layout.Quads[0].UvTopLeft);
        }

        private static Label AddLabel(UiScene ui, Font font, string text, Vector2 position)
        {
            var label = ui.Box(text, position, new Vector2(400f, 100f)).SceneObject.AddComponent<Label>();
            label.Font = font;
            label.FontSize = 20f;
            label.Text = text;
            return label;
        }

        /// <summary>Glyphs of the given characters, each a 1x2 pixel region in a column; <c>growOn</c> doubles the atlas's height when made.</summary>
        private sealed class GrowingSource : IGlyphSource
        {
            private readonly string has;
            private readonly char growOn;

            public GrowingSource(string has, char growOn = '\0')
            {
                this.has = has;
                this.growOn = growOn;
            }

            public Texture? Atlas { get; private set; } = new(1, 4);

            public List<char> Asked { get; } = new();

            public List<char> Made { get; } = new();

            public bool TryMake(int codepoint, out Glyph glyph)
            {
                // Logged before the check, so misses are recorded too.
                Asked.Add((char)codepoint);
                glyph = default;
                if (!has.Contains((char)codepoint))
                {
                    return false;
                }

                if (codepoint == growOn)
                {
                    Atlas = new Texture(1, Atlas!.Height * 2);
                }

                // Uses the count before this glyph is added, so the first region starts at y 0 and
                // the second at y 2.
                var region = new Rect(0f, Made.Count * 2f, 0f, 2f);
                Made.Add((char)codepoint);
                glyph = new Glyph(10f, Vector2.Zero, codepoint == ' ' ? Vector2.Zero : new Vector2(8f, 12f), region);
                return true;
            }
        }
    }
}
