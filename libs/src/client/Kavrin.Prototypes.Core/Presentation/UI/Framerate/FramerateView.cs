/*
 * Writes a whole-number frame rate into a label and picks the label's colour from the ratio of
 * that rate to the host's target. The target is read again at each Set, so a changed target counts
 * from the next call.
 */
using System.Globalization;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Hosting;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.UI.Framerate
{
    /// <summary>The average frame rate as text, coloured by how close it comes to the engine's target rate.</summary>
    public sealed class FramerateView : View
    {
        private static readonly Color red = new(1f, 0f, 0f, 1f);
        private static readonly Color white = new(1f, 1f, 1f, 1f);
        private static readonly Color yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
        private static readonly Color orange = new(1f, 0.647f, 0f, 1f);

        public Label Framerate { get; set; } = null!;

        public void Set(int averageFps)
        {
            Framerate.Text = averageFps.ToString(CultureInfo.InvariantCulture) + " FPS";
            Framerate.Color = GetFpsColor(averageFps);
        }

        /// <summary>
        /// With a target of 60, a rate of 58 (0.967) is white, 55 (0.917) yellow, 50 (0.833) orange
        /// and 48 red, since exactly 0.8 is not above the limit.
        /// </summary>
        public static Color GetFpsColor(int fps)
        {
            var target = EngineHost.RequireCurrent().Render.TargetFrameRate;
            // Keeps the division below from having a zero divisor.
            if (target == 0)
            {
                return red;
            }

            var ratio = (float)fps / target;
            // A negative target with a positive rate ends here.
            if (ratio < 0f)
            {
                return red;
            }

            ratio = System.Math.Min(ratio, 1f);
            if (ratio > 0.95f)
            {
                return white;
            }

            if (ratio > 0.9f)
            {
                return yellow;
            }

            return ratio > 0.8f ? orange : red;
        }
    }
}
