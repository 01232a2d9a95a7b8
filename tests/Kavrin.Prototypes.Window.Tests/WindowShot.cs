/*
 * Captures one rendered frame of the engine and lets tests probe it in canvas units instead of
 * window pixels. Capture steps the host once and decodes the PNG; At maps a canvas point to a
 * pixel, and the counting methods sample a rectangle through it.
 */
using System;
using System.Numerics;
using Platform.Engine.Imaging;
using Platform.Engine.Raylib;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Window.Tests
{
    /// <summary>A captured window frame, read at canvas points.</summary>
    internal sealed record WindowShot(CanvasScreen Screen, int Width, int Height, Color32[] Pixels)
    {
        public static WindowShot Capture(RaylibEngine engine)
        {
            // The capture is requested before the step because the stepped frame is what completes
            // it; the assertion then ensures Result does not block.
            var capture = engine.Render.CaptureFrameAsync();
            engine.Host.Step();
            Assert.True(capture.IsCompletedSuccessfully, "The capture did not complete with the frame.");
            var (width, height, pixels) = PngDecoder.Decode(capture.Result);
            return new WindowShot(engine.Host.Ui.Screen, width, height, pixels);
        }

        public Color32 At(Vector2 canvasPoint)
        {
            // Pixels are stored row by row and fractions are cut off: at width 100, window point
            // (3.7, 2.2) reads index 203. The point must lie inside the frame.
            var p = Screen.WorldToWindow(canvasPoint);
            return Pixels[((int)p.Y * Width) + (int)p.X];
        }

        /// <summary>Samples every 2 canvas units that are near the colour.</summary>
        public int CountNear(Color color, Vector2 min, Vector2 max)
        {
            // The three channel differences are summed and alpha is ignored: off by 20, 20 and 19
            // gives 59 and counts, 60 does not.
            var want = color.ToColor32();
            return Count(min, max, pixel => Math.Abs(want.R - pixel.R) + Math.Abs(want.G - pixel.G) + Math.Abs(want.B - pixel.B) < 60);
        }

        /// <summary>Samples every 2 canvas units that are light enough to be text or logo on the dark panels.</summary>
        public int CountBright(Vector2 min, Vector2 max) => Count(min, max, pixel => pixel.R > 170 && pixel.G > 170 && pixel.B > 170);

        private int Count(Vector2 min, Vector2 max, Func<Color32, bool> counts)
        {
            var count = 0;
            // The upper bounds are excluded, so a 10 by 10 area gives 25 samples.
            for (var y = min.Y; y < max.Y; y += 2f)
            {
                for (var x = min.X; x < max.X; x += 2f)
                {
                    count += counts(At(new Vector2(x, y))) ? 1 : 0;
                }
            }

            return count;
        }
    }
}
