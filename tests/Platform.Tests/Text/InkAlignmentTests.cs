/*
 * Checks where a label's glyphs land when it is aligned by the bounds of its drawn quads instead
 * of by its line. Each test builds a label through the Label helper, steps the engine so the
 * layout is made, then measures with Ink, the union of the quads. Coordinates are the label's own,
 * with the origin at the box centre and y upwards, so centred ink has its centre at zero.
 */
using System;
using System.Numerics;
using Platform.Engine.Text;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Text
{
    /// <summary>Labels aligned by their ink, in the shipped font, whose glyph boxes headless runs read from its outlines.</summary>
    public sealed class InkAlignmentTests
    {
        private static readonly Vector2 Box = new(300f, 200f);

        [Theory]
        [InlineData("H", Alignment.MiddleCenter)]
        [InlineData("Q", Alignment.MiddleCenter)]
        [InlineData("P", Alignment.MiddleCenter)]
        [InlineData("gy", Alignment.MiddleCenter)]
        [InlineData("Word", Alignment.UpperLeft)]
        [InlineData("Word", Alignment.LowerRight)]
        [InlineData("É", Alignment.MiddleRight)]
        public void TheDrawnGlyphsSitWhereTheAlignmentPutsThemWhateverTheirShape(string text, Alignment alignment)
        {
            using var ui = new UiScene();
            var label = Label(ui, text, 90f, alignment);

            label.AlignToInk = true;
            ui.Engine.Step();

            var ink = Ink(label.Layout);
            var room = Box - ink.Size;
            // The box's lower-left corner plus a share of the free room; the vertical fraction
            // counts from the top, hence the 1 minus. Ink of 60 by 70 in the upper left leaves
            // room of 240 by 130, giving (-150, -100 + 130) = (-150, 30), and its top then meets
            // the box top at 100.
            var expected = new Vector2(-Box.X / 2f, -Box.Y / 2f) + new Vector2(room.X * alignment.HorizontalFraction(), room.Y * (1f - alignment.VerticalFractionFromTop()));
            Assert.Equal(expected.X, ink.X, 2);
            Assert.Equal(expected.Y, ink.Y, 2);
        }

        [Fact]
        public void ACapitalCentredByItsLineSitsHighAndByItsInkInTheMiddle()
        {
            using var ui = new UiScene();
            var label = Label(ui, "H", 90f, Alignment.MiddleCenter);
            ui.Engine.Step();
            var byLine = Ink(label.Layout).Center;

            label.AlignToInk = true;
            ui.Engine.Step();

            // The font keeps more room under its capitals than over them: a tenth of the size and more.
            Assert.True(byLine.Y > 9f, $"The capital sits {byLine.Y} above the middle by its line.");
            Assert.Equal(0f, Ink(label.Layout).Center.Y, 2);
        }

        [Fact]
        public void BestFitStillFitsTheLinesAndTheFittedInkIsCentred()
        {
            using var ui = new UiScene();
            var plain = Label(ui, "Wide words", 90f, Alignment.MiddleCenter);
            plain.BestFit = true;
            var inked = Label(ui, "Wide words", 90f, Alignment.MiddleCenter);
            inked.BestFit = true;
            inked.AlignToInk = true;

            ui.Engine.Step();

            // Proves that the fit really shrank the text; at 90 the equal sizes below would say
            // nothing about fitting.
            Assert.True(inked.ShownFontSize < 90f);
            Assert.Equal(plain.ShownFontSize, inked.ShownFontSize);
            // Width and height follow the lines, so ink alignment may move the quads but not
            // change these.
            Assert.Equal(plain.Layout.Width, inked.Layout.Width);
            Assert.Equal(plain.Layout.Height, inked.Layout.Height);
            Assert.Equal(0f, Ink(inked.Layout).Center.X, 2);
            Assert.Equal(0f, Ink(inked.Layout).Center.Y, 2);
        }

        [Fact]
        public void LinksMoveWithTheirLetters()
        {
            using var ui = new UiScene();
            var label = Label(ui, "See <link=top>Top</link>", 60f, Alignment.UpperCenter);
            ui.Engine.Step();
            // Taken as offsets from the first letter into a fresh array, so the values outlast the
            // next layout and a shift of the whole text cancels out.
            var byLine = LinkPlaces(label.Layout);

            label.AlignToInk = true;
            ui.Engine.Step();

            Assert.Equal(Box.Y / 2f, Ink(label.Layout).Max.Y, 2);
            Assert.Equal(byLine, LinkPlaces(label.Layout));
            // Quad 4 belongs to the link whether or not the space has a quad: it is 'T' if it does
            // and 'o' if not.
            var letter = label.Layout.Quads[4];
            Assert.Equal("top", label.GetLinkAt(ui.Ui.Screen.WorldToScreen(Vector2.Transform((letter.Min + letter.Max) / 2f, label.RectTransform.LocalToWorld))));
        }

        // Each link box's corner from the first letter's, rounded to a hundredth.
        private static Vector2[] LinkPlaces(TextLayout layout)
        {
            var first = layout.Quads[0].Min;
            var places = new Vector2[layout.LinkBoxes.Count];
            for (var i = 0; i < places.Length; i++)
            {
                var offset = layout.LinkBoxes[i].Box.Min - first;
                places[i] = new Vector2(MathF.Round(offset.X, 2), MathF.Round(offset.Y, 2));
            }

            return places;
        }

        private static Label Label(UiScene ui, string text, float size, Alignment alignment)
        {
            var label = ui.Box(text, Vector2.Zero, Box).SceneObject.AddComponent<Label>();
            label.Font = ui.Engine.Host.Resources.LoadFont("Fonts/Comfortaa-Bold");
            label.FontSize = size;
            label.Alignment = alignment;
            // Keeps the text on one line, so best fit must shrink "Wide words" to the width
            // instead of breaking it.
            label.Wrap = false;
            label.Text = text;
            return label;
        }

        private static Rect Ink(TextLayout layout)
        {
            // Without a quad the extremes below would never be replaced and the bounds would be
            // meaningless.
            Assert.NotEmpty(layout.Quads);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var quad in layout.Quads)
            {
                min = Vector2.Min(min, quad.Min);
                max = Vector2.Max(max, quad.Max);
            }

            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }
}
