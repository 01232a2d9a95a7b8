using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Palette;
using Platform.Engine.Rendering;
using Platform.Engine.Text;
using Platform.Engine.UI;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>
    /// Measures each text on screen against what is behind it, from the pixels of two frames in a row: one as drawn and
    /// one with that text hidden, so no other text or overlap counts. Every background a letter lies over (grouped by
    /// colour, a few pixels at least) is rated against the letter's colour, and the text keeps its worst. The letter's
    /// colour is its laid-out one where its best-covered pixel shows it drew so (the edges of thin strokes never cover
    /// a whole pixel), else that pixel's.
    /// </summary>
    internal static class TextContrast
    {
        /// <summary>Texts at least this tall (canvas units; 24 px of a 540x960 window) need 3:1, smaller ones 4.5:1.</summary>
        public const float LargeTextSize = 48f;

        // A change of less than this (summed over the channels) is no part of a letter.
        private const int InkThreshold = 24;

        // Backgrounds under fewer of a letter's pixels are its anti-aliased fringe, not what it stands on.
        private const int LeastBackgroundPixels = 6;

        public static IReadOnlyList<TextReading> Measure(WindowGame game, IEnumerable<Label> labels)
        {
            var readings = new List<TextReading>();
            foreach (var label in labels.Where(l => l.IsActiveAndEnabled && l.ShownText.Trim().Length > 0 && l.Color.A > 0f).ToList())
            {
                var drawn = game.Capture();
                label.Enabled = false;
                var behind = game.Capture();
                label.Enabled = true;
                var reading = Read(label, drawn, behind);
                if (reading.Letters > 0)
                {
                    readings.Add(reading);
                }
            }

            game.Host.Step();
            return readings;
        }

        /// <summary>Every reading below its threshold, one line each.</summary>
        public static string Failures(IEnumerable<TextReading> readings) =>
            string.Join("\n", readings.Where(r => r.Ratio < r.Required).Select(r => r.ToString()));

        private static TextReading Read(Label label, WindowShot drawn, WindowShot behind)
        {
            var worst = float.MaxValue;
            Color32 worstText = default, worstBack = default;
            var letters = 0;
            foreach (var quad in label.Layout.Quads)
            {
                var (min, max) = WindowBox(label, quad, drawn);
                var pixels = new List<(Color32 Drawn, Color32 Behind, int Change)>();
                for (var y = min.Y; y <= max.Y; y++)
                {
                    for (var x = min.X; x <= max.X; x++)
                    {
                        var d = drawn.Pixel(x, y);
                        var b = behind.Pixel(x, y);
                        var change = Distance(d, b);
                        if (change >= InkThreshold)
                        {
                            pixels.Add((d, b, change));
                        }
                    }
                }

                if (pixels.Count == 0)
                {
                    continue;
                }

                letters++;
                var core = pixels.MaxBy(p => p.Change);
                var laidOut = (quad.Color.ToColor() * label.Tint).ToColor32();
                var ink = Distance(core.Drawn, laidOut) < Distance(core.Drawn, core.Behind) ? laidOut : core.Drawn;
                var groups = pixels.GroupBy(p => Quantised(p.Behind)).OrderByDescending(g => g.Count()).ToList();
                foreach (var group in groups.Where((g, i) => i == 0 || g.Count() >= LeastBackgroundPixels))
                {
                    var back = group.First().Behind;
                    var ratio = ContrastRatio.Between(ink, back);
                    if (ratio < worst)
                    {
                        (worst, worstText, worstBack) = (ratio, ink, back);
                    }
                }
            }

            var required = label.ShownFontSize >= LargeTextSize ? 3f : 4.5f;
            return new TextReading(Path(label), label.ShownText, label.ShownFontSize, letters, worst, required, worstText, worstBack);
        }

        // The letter's box in window pixels, a pixel inside its edges, kept on the frame.
        private static ((int X, int Y) Min, (int X, int Y) Max) WindowBox(Label label, GlyphQuad quad, WindowShot shot)
        {
            var a = shot.Screen.WorldToWindow(Vector2.Transform(quad.Min, label.RectTransform.LocalToWorld));
            var b = shot.Screen.WorldToWindow(Vector2.Transform(quad.Max, label.RectTransform.LocalToWorld));
            var min = ((int)Math.Clamp(MathF.Floor(MathF.Min(a.X, b.X)), 0, shot.Width - 1), (int)Math.Clamp(MathF.Floor(MathF.Min(a.Y, b.Y)), 0, shot.Height - 1));
            var max = ((int)Math.Clamp(MathF.Ceiling(MathF.Max(a.X, b.X)), 0, shot.Width - 1), (int)Math.Clamp(MathF.Ceiling(MathF.Max(a.Y, b.Y)), 0, shot.Height - 1));
            return (min, max);
        }

        private static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

        private static int Quantised(Color32 c) => ((c.R >> 3) << 10) | ((c.G >> 3) << 5) | (c.B >> 3);

        private static string Path(Label label)
        {
            var names = new List<string>();
            for (var node = label.SceneObject; node != null; node = node.Parent)
            {
                names.Add(node.Name);
            }

            names.Reverse();
            return string.Join("/", names);
        }
    }
}
