/*
 * Checks what the engine really paints and how it reacts to the real pointer, one engine and
 * window per test. A test builds a small scene, steps the host so that it is laid out and drawn,
 * then reads pixels back from a screenshot file or an in-memory capture; both need one more step
 * after the request. Expected points are given in canvas units, y up with the centre at (540,
 * 960), and WorldToWindow turns them into pixels of the 540x960 window. Colours are compared with
 * a small tolerance.
 */
using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using Platform.Engine.Imaging;
using Platform.Engine.Raylib;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;
using Rl = Raylib_cs.Raylib;

namespace Platform.Window.Tests
{
    [ExclusiveDisplay]
    public sealed class WindowTests
    {
        [WindowFact]
        public void TheWindowDrawsAnImageALabelAndAMeshAndTheRealMouseClicksTheImageAlsoWithNoPause()
        {
            var settings = new RaylibWindowSettings { FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf") };
            // The engine is disposed at the end of the test, even after a failed assertion, so its
            // window does not outlive the test.
            using var engine = new RaylibEngine(settings);
            var host = engine.Host;
            var canvas = host.Scenes.CreateObject("Canvas").AddComponent<Canvas>();
            host.Scenes.CreateObject("EventSystem").AddComponent<EventSystem>();
            var image = UiBox.Under(canvas.SceneObject, "Image", new Vector2(0f, 400f), new Vector2(400f, 300f)).AddComponent<Image>();
            image.Color = new Color(0.1f, 0.8f, 0.2f);
            var clicks = image.SceneObject.AddComponent<ClickRecorder>();
            var label = UiBox.Under(canvas.SceneObject, "Label", new Vector2(0f, 0f), new Vector2(900f, 200f)).AddComponent<Label>();
            label.Text = "Lirn <size=120%>words</size>";
            label.FontSize = 120f;
            UiBox.Under(canvas.SceneObject, "Mesh", new Vector2(0f, -500f), new Vector2(400f, 400f)).AddComponent<TriangleGraphic>();
            host.Step(10);

            var screen = host.Ui.Screen;
            Assert.Equal(540, host.Render.ScreenWidth);
            Assert.Equal(960, host.Render.ScreenHeight);
            // The image sits 400 above the canvas centre, so (540, 1360) is its middle. Adding the
            // window's position gives the display coordinates that xdotool expects.
            var target = screen.WorldToWindow(new Vector2(540f, 960f + 400f)) + engine.WindowPosition;
            XDoTool.Run("mousemove", Text(target.X), Text(target.Y));
            host.Step(5);
            XDoTool.Run("mousedown", "1");
            host.Step(5);
            XDoTool.Run("mouseup", "1");
            host.Step(5);

            Assert.Equal(new[] { "down", "up", "click" }, clicks.Events);

            // A press and release with no pause between: both are queued before the next frame reads the display.
            XDoTool.Run("click", "1");
            host.Step(2);
            Assert.Equal(new[] { "down", "up", "click", "down", "up", "click" }, clicks.Events);

            var path = Path.Combine(Path.GetTempPath(), "lirn-window-test-" + Guid.NewGuid().ToString("N") + ".png");
            try
            {
                // The request alone writes nothing; the file appears during the next step, so the
                // step must come before the check.
                engine.Render.RequestScreenshot(path);
                host.Step();
                Assert.True(File.Exists(path), "No screenshot was written.");
                // The loaded image is held in native memory that the garbage collector does not
                // free, hence the inner finally, which also runs when an assertion fails.
                var shot = Rl.LoadImage(path);
                try
                {
                    Assert.Equal(540, shot.Width);
                    // The image covers 200 to either side of its centre and y offsets 250 to 550,
                    // so the offset (150, 500) lies inside it, near a corner.
                    AssertNear(image.Color.ToColor32(), Pixel(shot, screen, new Vector2(540f + 150f, 960f + 500f)));
                    // The mesh spans x offsets -200 to 200 and y offsets -700 to -300. The offset
                    // (-150, -650) is in its painted lower-left corner, while (150, -350) on the
                    // next line is in the unpainted upper-right half and must show the background.
                    AssertNear(new Color32(230, 40, 40), Pixel(shot, screen, new Vector2(540f - 150f, 960f - 650f)));
                    AssertNear(host.Ui.BackgroundColor.ToColor32(), Pixel(shot, screen, new Vector2(540f + 150f, 960f - 350f)));
                    Assert.True(CountBright(shot, screen, label.RectTransform) > 200, "The label drew no text.");
                }
                finally
                {
                    Rl.UnloadImage(shot);
                }
            }
            finally
            {
                File.Delete(path);
            }
        }

        [WindowFact]
        public void TheLineMaterialDrawsADiagonalCapsuleWithSoftEdges()
        {
            using var engine = new RaylibEngine();
            var host = engine.Host;
            var canvas = host.Scenes.CreateObject("Canvas").AddComponent<Canvas>();
            var line = UiBox.Under(canvas.SceneObject, "Line", Vector2.Zero, new Vector2(800f, 800f)).AddComponent<CapsuleGraphic>();
            line.From = new Vector2(-300f, -300f);
            line.To = new Vector2(300f, 300f);
            line.Material = new Material(host.Resources.LoadShader("UI/Line"));
            // A clear arrow colour keeps any arrow out of the picture, so the pixels read below
            // are those of the line or the background.
            line.Material.SetColor("_ArrowColor", Color.Clear);
            host.Step(3);

            var capture = engine.Render.CaptureFrameAsync();
            host.Step();
            Assert.True(capture.IsCompletedSuccessfully, "The capture did not complete with the frame.");
            var (width, _, pixels) = PngDecoder.Decode(capture.Result);

            var screen = host.Ui.Screen;
            var background = host.Ui.BackgroundColor.ToColor32();
            // Reads one pixel of the capture, which is stored row by row from the top: row times
            // width plus column. The point must fall inside the window, as the index is not
            // checked.
            Color32 At(Vector2 canvasPoint)
            {
                var p = screen.WorldToWindow(canvasPoint);
                return pixels[((int)p.Y * width) + (int)p.X];
            }

            var centre = new Vector2(540f, 960f);
            // The line runs along the rising diagonal, so (100, 100) from the centre is on its
            // axis and (200, -200) is far off to its side.
            AssertNear(Color32.White, At(centre + new Vector2(100f, 100f)));
            AssertNear(background, At(centre + new Vector2(200f, -200f)));

            // Walk rows of pixels across the upper edge at several places along the diagonal: a smooth edge passes
            // through colours between the line's and the background's.
            var softCrossings = 0;
            for (var along = -200f; along <= 200f; along += 50f)
            {
                var onAxis = centre + new Vector2(along, along);
                var intermediate = false;
                // Two canvas units are one window pixel, so this visits 21 neighbouring pixels to
                // the left of the axis. A horizontal offset of 40 to 80 is about 28 to 57 units
                // measured square to the diagonal, and the edge has to lie in that band.
                for (var dx = -80f; dx <= -40f; dx += 2f)
                {
                    var red = At(onAxis + new Vector2(dx, 0f)).R;
                    // The margins of 25 above the background and 230 below white keep flat
                    // background and flat line from counting as a soft edge.
                    intermediate |= red > background.R + 25 && red < 230;
                }

                softCrossings += intermediate ? 1 : 0;
            }

            // Nine places are tried, from -200 to 200 in steps of 50. Two may miss, since an edge
            // can happen to fall almost exactly between two pixels.
            Assert.True(softCrossings >= 7, "Only " + softCrossings + " of 9 crossings of the edge were anti-aliased.");
        }

        [WindowFact]
        public void TheAlphaFadeMaterialFadesAnImageByItsAlphaProperty()
        {
            using var engine = new RaylibEngine();
            var host = engine.Host;
            var canvas = host.Scenes.CreateObject("Canvas").AddComponent<Canvas>();
            var fade = new Material(host.Resources.LoadShader("UI/AlphaFade"));
            var image = UiBox.Under(canvas.SceneObject, "Faded", Vector2.Zero, new Vector2(400f, 400f)).AddComponent<Image>();
            image.Material = fade;
            fade.SetFloat("_Alpha", 0.5f);
            host.Step(2);

            var capture = engine.Render.CaptureFrameAsync();
            host.Step();
            var (width, _, pixels) = PngDecoder.Decode(capture.Result);

            var centre = host.Ui.Screen.WorldToWindow(new Vector2(540f, 960f));
            var background = host.Ui.BackgroundColor.ToColor32();
            // The image keeps its default white, so at half alpha each channel should be midway
            // between the background and 255. A background channel of 20, for example, would give
            // (20 + 255) / 2 = 137.
            var expected = (byte)((background.R + 255) / 2);
            AssertNear(new Color32(expected, (byte)((background.G + 255) / 2), (byte)((background.B + 255) / 2)), pixels[((int)centre.Y * width) + (int)centre.X]);
        }

        [WindowFact]
        public void AnUnchangedFrameIsNotDrawnAgainButAChangeOrACaptureIs()
        {
            using var engine = new RaylibEngine();
            var host = engine.Host;
            var canvas = host.Scenes.CreateObject("Canvas").AddComponent<Canvas>();
            var image = UiBox.Under(canvas.SceneObject, "Image", Vector2.Zero, new Vector2(200f, 200f)).AddComponent<Image>();
            var fade = new Material(host.Resources.LoadShader("UI/AlphaFade"));
            image.Material = fade;
            host.Step(3);
            // Taken after the first frames have settled; the counts below are exact offsets from
            // it, so an extra step that draws would break them.
            var drawn = engine.Render.FramesDrawn;

            host.Step(10);
            Assert.Equal(drawn, engine.Render.FramesDrawn);

            image.Color = new Color(1f, 0f, 0f);
            host.Step();
            Assert.Equal(drawn + 1, engine.Render.FramesDrawn);

            // The material is changed here, not the image, so this proves that a property set on a
            // shared material also causes a redraw.
            fade.SetFloat("_Alpha", 0.5f);
            host.Step();
            Assert.Equal(drawn + 2, engine.Render.FramesDrawn);

            // Nothing in the scene has changed since the last step, so the request itself must
            // force the draw that supplies its pixels.
            var capture = engine.Render.CaptureFrameAsync();
            host.Step();
            Assert.Equal(drawn + 3, engine.Render.FramesDrawn);
            Assert.True(capture.IsCompletedSuccessfully);
        }

        [WindowFact]
        public void AnUnchangedFrameStaysUndrawnUntilTheDisplayUncoversTheWindow()
        {
            // The random part makes the title unique, so the xdotool search below cannot pick a
            // window of another test run.
            var title = "lirn-expose-test-" + Guid.NewGuid().ToString("N");
            using var engine = new RaylibEngine(new RaylibWindowSettings { Title = title });
            var host = engine.Host;
            var canvas = host.Scenes.CreateObject("Canvas").AddComponent<Canvas>();
            UiBox.Under(canvas.SceneObject, "Image", Vector2.Zero, new Vector2(200f, 200f)).AddComponent<Image>();
            host.Step(10);
            var drawn = engine.Render.FramesDrawn;

            // A long idle stretch shows that nothing repaints on a timer; otherwise the repaint
            // awaited below could come from that and not from the display.
            host.Step(90);
            Assert.Equal(drawn, engine.Render.FramesDrawn);

            // Hidden and shown again, the window's pixels are gone and the display says so.
            XDoTool.Run("search", "--name", title, "windowunmap", "--sync", "windowmap", "--sync");
            // The display's notice arrives in its own time, so the test steps up to 120 frames
            // until the count rises instead of expecting it in the next one.
            Assert.True(host.RunUntil(() => engine.Render.FramesDrawn > drawn, maxFrames: 120), "The uncovered window was not painted again.");
        }

        [WindowFact]
        public void CyrillicAndFrenchNumberLabelsDrawEveryGlyphAndSmallTextStaysCrisp()
        {
            var settings = new RaylibWindowSettings { FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf") };
            using var engine = new RaylibEngine(settings);
            var host = engine.Host;
            var canvas = host.Scenes.CreateObject("Canvas").AddComponent<Canvas>();
            var french = string.Format(CultureInfo.GetCultureInfo("fr-FR"), "Level {0:N0}", 12345);
            var russian = "Уровень " + string.Format(CultureInfo.GetCultureInfo("ru-RU"), "{0:N0}", 12345);
            var labels = new[]
            {
                MakeLabel(canvas, "French", new Vector2(0f, 500f), french, 90f),
                MakeLabel(canvas, "Russian", new Vector2(0f, 250f), russian, 90f),
                MakeLabel(canvas, "Greek", new Vector2(0f, 0f), "Επίπεδο", 90f),

                // 24 canvas units are 12 pixels in a 540x960 window.
                MakeLabel(canvas, "Small", new Vector2(0f, -250f), "Small text 12 px", 24f),
            };
            host.Step(3);

            // Guards the test's own premise: French groups digits with a narrow no-break space. If
            // the culture data gave another separator, the glyph check below would no longer cover
            // that character.
            Assert.Contains('\u202F', french);
            var font = host.Ui.DefaultFont;
            Assert.Same(font, host.Resources.LoadFont("Fonts/Comfortaa-Bold"));
            foreach (var label in labels)
            {
                foreach (var c in label.Text)
                {
                    Assert.True(font.HasGlyph(c), "The font has no glyph for U+" + ((int)c).ToString("X4", CultureInfo.InvariantCulture) + " of '" + label.Text + "'.");
                }

                // Whitespace needs no quad, so the visible characters set the minimum: "Level" and
                // the five digits of 12345 require at least 10.
                Assert.True(label.Layout.Quads.Count >= label.Text.Count(c => !char.IsWhiteSpace(c)));
            }

            var capture = engine.Render.CaptureFrameAsync();
            host.Step();
            var (width, _, pixels) = PngDecoder.Decode(capture.Result);
            var shots = Environment.GetEnvironmentVariable("LIRN_SHOTS");
            // Setting the variable to an existing folder keeps the capture for viewing; without it
            // nothing is written.
            if (!string.IsNullOrEmpty(shots))
            {
                File.WriteAllBytes(Path.Combine(shots, "labels.png"), capture.Result);
            }

            foreach (var label in labels[..3])
            {
                // Brightest runs first and fills lit, which the right side of the condition then
                // reads, so the order of the two operands matters.
                Assert.True(Brightest(pixels, width, host.Ui.Screen, label.RectTransform, out var lit) > 240 && lit > 150, label.Text + " drew too little.");
            }

            // Glyphs rasterised at their own size keep full-strength stems; a scaled-down large atlas would not.
            Assert.True(Brightest(pixels, width, host.Ui.Screen, labels[3].RectTransform, out var smallLit) >= 235, "The 12 px text is blurred.");
            Assert.True(smallLit > 20, "The 12 px text drew too little.");
        }

        private static Label MakeLabel(Canvas canvas, string name, Vector2 position, string text, float size)
        {
            var label = UiBox.Under(canvas.SceneObject, name, position, new Vector2(1000f, 200f)).AddComponent<Label>();
            label.Text = text;
            label.FontSize = size;
            return label;
        }

        /// <summary>
        /// Scans the pixels under a rectangle and returns the highest red value, with lit counting
        /// those above 200. Red alone is enough because the text is light on a darker background.
        /// The rectangle must lie inside the window: a 1000-unit label centred at 540 covers pixels
        /// 20 to 520 of 540.
        /// </summary>
        private static int Brightest(Color32[] pixels, int width, CanvasScreen screen, RectTransform rect, out int lit)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            // Corner 1 is the upper left and corner 3 the lower right. Window rows grow downwards,
            // so the upper corner gives the smaller Y and the loops run forwards.
            var topLeft = screen.WorldToWindow(new Vector2(corners[1].X, corners[1].Y));
            var bottomRight = screen.WorldToWindow(new Vector2(corners[3].X, corners[3].Y));
            var brightest = 0;
            lit = 0;
            for (var y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
            {
                for (var x = (int)topLeft.X; x < (int)bottomRight.X; x++)
                {
                    var red = pixels[(y * width) + x].R;
                    brightest = Math.Max(brightest, red);
                    lit += red > 200 ? 1 : 0;
                }
            }

            return brightest;
        }

        /// <summary>
        /// Converts raylib's colour to the engine's type so that AssertNear can compare the two.
        /// </summary>
        private static Color32 Pixel(Raylib_cs.Image shot, CanvasScreen screen, Vector2 canvasPoint)
        {
            var at = screen.WorldToWindow(canvasPoint);
            var c = Rl.GetImageColor(shot, (int)at.X, (int)at.Y);
            return new Color32(c.R, c.G, c.B, c.A);
        }

        /// <summary>
        /// Counts like Brightest does, with the same corners and threshold, but reads a raylib
        /// image loaded from a file instead of a decoded pixel array.
        /// </summary>
        private static int CountBright(Raylib_cs.Image shot, CanvasScreen screen, RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var topLeft = screen.WorldToWindow(new Vector2(corners[1].X, corners[1].Y));
            var bottomRight = screen.WorldToWindow(new Vector2(corners[3].X, corners[3].Y));
            var count = 0;
            for (var y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
            {
                for (var x = (int)topLeft.X; x < (int)bottomRight.X; x++)
                {
                    if (Rl.GetImageColor(shot, x, y).R > 200)
                    {
                        count++;
                    }
                }
            }

            return count;
        }

        /// <summary>
        /// Allows each of red, green and blue to be off by 3, which absorbs rounding: 0.1 of 255 is
        /// 25.5 and may end up as 25 or 26. Alpha is not compared.
        /// </summary>
        private static void AssertNear(Color32 expected, Color32 actual)
        {
            Assert.True(
                Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3,
                "Expected about " + expected + " but the screenshot has " + actual + ".");
        }

        /// <summary>
        /// Gives xdotool whole pixels, written the same way whatever the machine's culture.
        /// </summary>
        private static string Text(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
    }
}
