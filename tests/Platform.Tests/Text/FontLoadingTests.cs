/*
 * Checks the path from a font file to drawn text: TrueTypeFile reads the character map and
 * outlines, Font supplies glyphs and fills in missing spaces, and Label chooses the size and face
 * to draw with. The file tests read the shipped font directly, while the others go through a
 * headless UiScene. Label tests must step the engine before reading layout, mesh or texture.
 * SizedFaces stands in as a face source whose atlases can be told apart by pixel size.
 */
using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using Platform.Engine.Text;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Text
{
    public sealed class FontLoadingTests
    {
        private static readonly string ShippedFont = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf");

        [Fact]
        public void TheShippedFontsCharacterMapHoldsLatinGreekAndCyrillic()
        {
            var file = new TrueTypeFile(File.ReadAllBytes(ShippedFont));

            foreach (var c in "Aé Łő Ωλ Жя €")
            {
                Assert.True(file.HasCodepoint(c), "U+" + ((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }

            // The file lacks this narrow no-break space, so the glyph tested further down must
            // come from Font.
            Assert.False(file.HasCodepoint(0x202F));
            Assert.True(file.AdvanceOf('W') > file.AdvanceOf('i'));
            // An unmapped character has advance 0 instead of causing an exception.
            Assert.Equal(0, file.AdvanceOf(0x4E00));
        }

        [Fact]
        public void TheShippedFontsOutlineBoxesStandOnTheBaselineUnderTheAscent()
        {
            var file = new TrueTypeFile(File.ReadAllBytes(ShippedFont));
            // These capitals end flat at the top and bottom, so their boxes must agree exactly;
            // round letters overshoot and are checked separately.
            var capitals = "EHIKLMNTZ".Select(c => Box(file, c)).ToList();

            Assert.True(file.HasOutlineBoxes);
            Assert.All(capitals, box => Assert.Equal((0, capitals[0].YMax), (box.YMin, box.YMax)));
            Assert.InRange(capitals[0].YMax, file.Ascent / 2, file.Ascent - 1);
            Assert.True(Box(file, 'O').YMin < 0 && Box(file, 'O').YMax > capitals[0].YMax, "A round letter overshoots both lines.");
            Assert.True(Box(file, 'g').YMin < 0 && Box(file, 'g').YMin >= file.Descent, "A descender reaches under the baseline, within the descent.");
            Assert.True(Box(file, 'É').YMax > capitals[0].YMax, "An accent rises over the capitals.");
            Assert.All(capitals, box => Assert.True(box.XMin >= 0 && box.XMax > box.XMin));
            // A space is mapped but has no outline, so it gives false just like an unmapped
            // character.
            Assert.False(file.TryGetOutlineBox(' ', out _));
            Assert.False(file.TryGetOutlineBox(0x4E00, out _));
        }

        [Theory]
        [InlineData("fr-FR")]
        [InlineData("ru-RU")]
        [InlineData("de-DE")]
        [InlineData("el-GR")]
        public void NumbersFormattedForEachCultureNeedNoReplacementGlyph(string culture)
        {
            using var ui = new UiScene();
            var font = ui.Engine.Host.Resources.LoadFont("Fonts/Comfortaa-Bold");

            // Cultures differ in their group and decimal separators, and some group with no-break
            // spaces that the font file may lack.
            var text = string.Format(CultureInfo.GetCultureInfo(culture), "Level {0:N0} {1:N2}", 12345, 1234.5);

            Assert.All(text, c => Assert.True(font.HasGlyph(c), "U+" + ((int)c).ToString("X4", CultureInfo.InvariantCulture)));
            // Loading the same path again gives the same instance, not a second parse.
            Assert.Same(font, ui.Engine.Host.Resources.LoadFont("Fonts/Comfortaa-Bold"));
        }

        [Fact]
        public void MissingSpacesAreMadeBlankFromTheSpace()
        {
            using var ui = new UiScene();
            var font = ui.Engine.Host.Resources.LoadFont("Fonts/Comfortaa-Bold");

            var space = font.GetGlyph(' ').Advance;
            Assert.Equal(space, font.GetGlyph(0x00A0).Advance);
            Assert.InRange(font.GetGlyph(0x202F).Advance, space * 0.3f, space * 0.9f);
            Assert.Equal(Vector2.Zero, font.GetGlyph(0x202F).Size);
        }

        [Fact]
        public void ABrokenFontFileFailsClearly()
        {
            // 64 zero bytes must end in InvalidDataException, not in an index error from deeper in
            // the parser.
            Assert.Throws<InvalidDataException>(() => new TrueTypeFile(new byte[64]));
        }

        /// <summary>
        /// At size 40 a character is 20 units wide: 5 characters take 100 and fit. 26 characters
        /// fit at size 20. 59 characters would still take 354 units at size 12, so the text stays
        /// at the minimum and overflows.
        /// </summary>
        [Theory]
        [InlineData("short", 40f, 40f)]
        [InlineData("a much longer line of text", 40f, 20f)]
        [InlineData("a far far far far far far far longer line of text than fits", 40f, 12f)]
        public void BestFitShrinksTheTextToItsRectangleDownToTheMinimum(string text, float size, float shown)
        {
            // The measuring font draws every character 10 units wide per 20 units of size: 260 units hold
            // 26 characters at size 20.
            using var ui = new UiScene();
            var label = ui.Box("Text", Vector2.Zero, new Vector2(260f, 60f)).SceneObject.AddComponent<Label>();
            label.Text = text;
            label.FontSize = size;
            label.MinFontSize = 12f;
            label.BestFit = true;
            label.Wrap = false;

            ui.Engine.Step();

            // The search may stop slightly below the ideal size but not above it, beyond rounding.
            Assert.InRange(label.ShownFontSize, shown - 0.3f, shown + 0.01f);
            Assert.True(label.Layout.Width <= 260.01f || shown == 12f);
        }

        [Fact]
        public void ALabelDrawsFromTheFaceOfItsPixelSizeAndSwitchesFaceWhenTheWindowResizes()
        {
            // This window is half of 1080x1920 each way, so font size 24 covers 12 pixels and the
            // face for 12 is expected; the full-size window later needs the face for 24.
            using var ui = new UiScene(540, 960);
            var faces = new SizedFaces();
            var font = Font.CreateFixedWidth();
            font.Faces = faces;
            var label = ui.Box("Text", Vector2.Zero, new Vector2(400f, 100f)).SceneObject.AddComponent<Label>();
            label.Font = font;
            label.FontSize = 24f;
            label.Text = "ab";

            ui.Engine.Step();
            var first = label.MeshVersion;
            ui.Engine.Step();

            // A step without changes must not rebuild the mesh.
            Assert.Equal(first, label.MeshVersion);
            Assert.Same(faces.Faces[12].Atlas, label.MainTexture);

            ui.Engine.Render.ScreenWidth = 1080;
            ui.Engine.Render.ScreenHeight = 1920;
            ui.Engine.Step();

            Assert.True(label.MeshVersion > first);
            Assert.Same(faces.Faces[24].Atlas, label.MainTexture);
            // Two letters of 12 units each give 24 canvas units: the sharper face changes the
            // texture, not the layout.
            Assert.Equal(10f * 24f / 20f * 2f, label.Layout.Width, 3);
        }

        private static GlyphOutlineBox Box(TrueTypeFile file, char c)
        {
            Assert.True(file.TryGetOutlineBox(c, out var box), "No outline box for " + c);
            return box;
        }

        /// <summary>Faces that are measuring fonts of the asked size, each with an atlas of its own.</summary>
        private sealed class SizedFaces : IFontFaces
        {
            public System.Collections.Generic.Dictionary<int, Font> Faces { get; } = new();

            public Font? FaceFor(Font font, int pixelSize)
            {
                // Keeping one face per size keeps its atlas the same object, which the Assert.Same
                // checks rely on.
                if (!Faces.TryGetValue(pixelSize, out var face))
                {
                    // An advance of half the pixel size matches the measuring font's 10 units per
                    // 20, so widths stay in proportion. Only a and b have glyphs, which is all the
                    // label shows.
                    var glyphs = "ab".Select(c => new System.Collections.Generic.KeyValuePair<int, Glyph>(c, new Glyph(pixelSize / 2f, Vector2.Zero, new Vector2(pixelSize / 2f), new Rect(0f, 0f, 1f, 1f))));
                    face = new Font("Face" + pixelSize, pixelSize, pixelSize, new Platform.Engine.Rendering.Texture(4, 4), glyphs);
                    Faces[pixelSize] = face;
                }

                return face;
            }
        }
    }
}
