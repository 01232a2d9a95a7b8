/*
 * Checks glyph boxes and ink alignment against what a real window draws. The first test compares
 * the metrics of the window's glyphs with those of a headless font read from the same file. The
 * second draws labels aligned by their ink, captures a frame and has InkAround measure where the
 * lit pixels lie in each label's box.
 */
using System;
using System.IO;
using System.Numerics;
using Platform.Engine.Imaging;
using Platform.Engine.Raylib;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.Text;
using Platform.Engine.UI;
using Xunit;

namespace Platform.Window.Tests
{
    /// <summary>Glyphs as the window rasterises them: headless layout places the same boxes, and ink alignment holds in the pixels.</summary>
    [ExclusiveDisplay]
    public sealed class GlyphBoxWindowTests
    {
        /// <summary>
        /// Both the window and the headless font load this file, so a difference between them
        /// cannot come from the font data.
        /// </summary>
        private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf");

        // Half covered: the middle of an anti-aliased edge.
        private const int InkLevel = 128;

        [WindowFact]
        public void TheWindowsGlyphBoxesAreTheOnesHeadlessFontsMeasure()
        {
            using var engine = new RaylibEngine(new RaylibWindowSettings { FontPath = FontPath });
            var font = engine.Host.Ui.DefaultFont;
            var file = new TrueTypeFile(File.ReadAllBytes(FontPath));

            foreach (var pixelSize in new[] { 13, 24, 42, 96 })
            {
                var face = font.FaceFor(pixelSize);
                // Measures at the size the face really has, which need not be the requested one;
                // comparing at two different sizes would fail for no good reason.
                var measured = Font.FromTrueType("Measured", file, face.BaseSize);
                foreach (var c in "AHOQWgjyÉ?Жλ")
                {
                    var drawn = face.GetGlyph(c);
                    var laidOut = measured.GetGlyph(c);
                    // Without this check, two empty boxes would compare as equal.
                    Assert.True(drawn.Size.X > 0f, $"{c} at {face.BaseSize} px drew nothing.");
                    // The character and size are the same on both sides and take part only so that
                    // a failure shows which glyph it was.
                    Assert.Equal((c, face.BaseSize, laidOut.Advance, laidOut.Offset, laidOut.Size), (c, face.BaseSize, drawn.Advance, drawn.Offset, drawn.Size));
                }
            }
        }

        [WindowFact]
        public void LettersAlignedByTheirInkAreCentredInTheirBoxesPixels()
        {
            using var engine = new RaylibEngine(new RaylibWindowSettings { FontPath = FontPath });
            var host = engine.Host;
            var canvas = host.Scenes.CreateObject("Canvas").AddComponent<Canvas>();
            var texts = new[] { "H", "P", "Q", "W", "J", "gy" };
            var labels = new Label[texts.Length];
            for (var i = 0; i < texts.Length; i++)
            {
                // 54 to 114 canvas units: 27 to 57 pixels in the 540x960 window.
                labels[i] = UiBox.Under(canvas.SceneObject, texts[i], new Vector2(((i % 3) - 1) * 320f, (1 - (i / 3)) * 400f), new Vector2(240f, 240f)).AddComponent<Label>();
                labels[i].Text = texts[i];
                labels[i].FontSize = 54f + (i * 12f);
                labels[i].AlignToInk = true;
            }

            host.Step(3);
            var capture = engine.Render.CaptureFrameAsync();
            // The capture is completed by a frame, so this Step must come before Result is read.
            host.Step();
            var (width, _, pixels) = PngDecoder.Decode(capture.Result);

            foreach (var label in labels)
            {
                var (centre, ink) = InkAround(pixels, width, host.Ui.Screen, label.RectTransform);
                // One pixel of tolerance, because glyphs are drawn on whole pixels while a box's
                // centre may fall between them.
                Assert.True(Vector2.Distance(centre, ink) <= 1f, $"'{label.Text}' at {label.FontSize}: its ink's centre {ink} is {ink - centre} px from its box's {centre}.");
            }
        }

        // The box's centre and that of the lit pixels in it, in window pixels.
        private static (Vector2 Centre, Vector2 Ink) InkAround(Color32[] pixels, int width, CanvasScreen screen, RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            // Corners 1 and 3 are the top left and bottom right ones. Canvas y grows upwards and
            // window y downwards, so the loops below run from the converted top to the converted
            // bottom.
            var topLeft = screen.WorldToWindow(new Vector2(corners[1].X, corners[1].Y));
            var bottomRight = screen.WorldToWindow(new Vector2(corners[3].X, corners[3].Y));
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
            {
                for (var x = (int)topLeft.X; x < (int)bottomRight.X; x++)
                {
                    // Red alone serves as brightness, which needs light text on a dark background.
                    if (pixels[(y * width) + x].R >= InkLevel)
                    {
                        min = Vector2.Min(min, new Vector2(x, y));
                        // Adds 1 so that the bounds are pixel edges: a single lit pixel at (10,
                        // 20) gives 10 to 11 and 20 to 21, centred on (10.5, 20.5).
                        max = Vector2.Max(max, new Vector2(x + 1, y + 1));
                    }
                }
            }

            // With no lit pixel, min and max keep their starting extremes and max stays below min,
            // so an empty label fails here instead of giving a meaningless centre.
            Assert.True(max.X > min.X, "A label drew nothing.");
            return ((topLeft + bottomRight) / 2f, (min + max) / 2f);
        }
    }
}
