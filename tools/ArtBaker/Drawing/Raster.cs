using System;
using System.Numerics;

namespace Kavrin.Lirn.Tools.ArtBaker.Drawing
{
    /// <summary>
    /// An image drawn at <see cref="Supersampling"/> times its size in each direction and averaged down on
    /// <see cref="ToBytes"/>, so every edge comes out anti-aliased. Colours are kept premultiplied.
    /// </summary>
    public sealed class Raster
    {
        public const int Supersampling = 4;

        private readonly Vector4[] samples;

        public Raster(int width, int height)
        {
            Width = width;
            Height = height;
            samples = new Vector4[width * Supersampling * height * Supersampling];
        }

        public int Width { get; }

        public int Height { get; }

        private int SampleWidth => Width * Supersampling;

        /// <summary>Paints the inside of the shape over what is there.</summary>
        public void Fill(Shape shape, Paint paint) => Fill(shape, paint, edge: 0f);

        public void Fill(Shape shape, Rgba colour) => Fill(shape, Paints.Solid(colour));

        /// <summary>
        /// Paints a soft shadow of the shape: full strength inside, fading to nothing <paramref name="softness"/>
        /// pixels outside.
        /// </summary>
        public void FillSoft(Shape shape, Rgba colour, float softness) => Fill(shape, Paints.Solid(colour), softness);

        /// <summary>Straight RGBA bytes, rows from the top.</summary>
        public byte[] ToBytes()
        {
            var bytes = new byte[Width * Height * 4];
            const float count = Supersampling * Supersampling;
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var sum = Vector4.Zero;
                    for (var sy = 0; sy < Supersampling; sy++)
                    {
                        var row = (((y * Supersampling) + sy) * SampleWidth) + (x * Supersampling);
                        for (var sx = 0; sx < Supersampling; sx++)
                        {
                            sum += samples[row + sx];
                        }
                    }

                    var pixel = sum / count;
                    var at = ((y * Width) + x) * 4;
                    if (pixel.W > 0f)
                    {
                        bytes[at] = ToByte(pixel.X / pixel.W);
                        bytes[at + 1] = ToByte(pixel.Y / pixel.W);
                        bytes[at + 2] = ToByte(pixel.Z / pixel.W);
                    }

                    bytes[at + 3] = ToByte(pixel.W);
                }
            }

            return bytes;
        }

        private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

        private static float SmoothStep(float t)
        {
            t = Math.Clamp(t, 0f, 1f);
            return t * t * (3f - (2f * t));
        }

        private void Fill(Shape shape, Paint paint, float edge)
        {
            var step = 1f / Supersampling;
            for (var sy = 0; sy < Height * Supersampling; sy++)
            {
                for (var sx = 0; sx < SampleWidth; sx++)
                {
                    var point = new Vector2((sx + 0.5f) * step, (sy + 0.5f) * step);
                    var d = shape(point);

                    // Half a sample of linear ramp on top of the supersampling keeps curves free of stair steps.
                    var coverage = edge > 0f ? 1f - SmoothStep(d / edge) : Math.Clamp(0.5f - (d * Supersampling), 0f, 1f);
                    if (coverage <= 0f)
                    {
                        continue;
                    }

                    var colour = paint(point);
                    var alpha = colour.A * coverage;
                    ref var target = ref samples[(sy * SampleWidth) + sx];
                    target = new Vector4(colour.R * alpha, colour.G * alpha, colour.B * alpha, alpha) + (target * (1f - alpha));
                }
            }
        }
    }
}
