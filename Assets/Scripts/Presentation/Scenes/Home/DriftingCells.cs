using System.Numerics;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Home
{
    /// <summary>
    /// The home screen's moving background: faint cells rising slowly and turning, each coming back in below the screen once it
    /// has left at the top. A few small images instead of a full-screen pattern keep the window's idle frames cheap.
    /// </summary>
    public sealed class DriftingCells : Component
    {
        /// <summary>The cells, laid out on the template; each rises at its own speed (canvas units a second).</summary>
        public RectTransform[] Cells { get; set; } = System.Array.Empty<RectTransform>();

        public float[] Speeds { get; set; } = System.Array.Empty<float>();

        public float DegreesPerSecond { get; set; } = 6f;

        /// <summary>The height the cells wrap over: the canvas's plus a margin above and below.</summary>
        public float Span { get; set; } = 2400f;

        /// <summary>
        /// The cells move this often, not every frame: a slow drift looks the same, and the frames between two steps are
        /// unchanged, so the window leaves them out instead of drawing the screen again for a fraction of a pixel.
        /// </summary>
        public float StepSeconds { get; set; } = 0.05f;

        private float pending;

        protected override void OnUpdate()
        {
            pending += Engine.Time.DeltaTime;
            if (pending < StepSeconds)
                return;

            var delta = pending;
            pending = 0f;
            for (var i = 0; i < Cells.Length; i++)
            {
                var cell = Cells[i];
                var position = cell.AnchoredPosition + new Vector2(0f, Speeds[i] * delta);
                if (position.Y > Span * 0.5f)
                    position.Y -= Span;
                cell.AnchoredPosition = position;
                cell.LocalRotation += (i % 2 == 0 ? DegreesPerSecond : -DegreesPerSecond) * delta;
            }
        }
    }
}
