using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Backends;
using Platform.Engine.UI;

namespace Platform.Engine.Headless
{
    /// <summary>
    /// A pointer driven by a script in canvas coordinates (canvas units, y up, origin at the canvas's bottom left): each
    /// frame's poll takes the next queued step (a tap: two) and reports it as a window would, in window pixels with y
    /// down for the screen of that frame. With nothing queued the pointer stays where it was, and the wheel is still.
    /// </summary>
    public sealed class ScriptedPointerSource : IPointerSource
    {
        private readonly Queue<Step> script = new();
        private readonly List<PointerSample> samples = new();
        private readonly Func<CanvasScreen> screen;

        public ScriptedPointerSource(Func<CanvasScreen> screen)
        {
            this.screen = screen ?? throw new ArgumentNullException(nameof(screen));
        }

        public IReadOnlyList<PointerSample> Samples => samples;

        public PointerSample Current { get; private set; }

        public PointerSample Previous { get; private set; }

        public int Queued => script.Count;

        public void Poll()
        {
            Previous = Current;
            samples.Clear();
            if (script.Count == 0)
            {
                Current = Current with { Scroll = Vector2.Zero };
                samples.Add(Current);
                return;
            }

            var frameScreen = screen();
            do
            {
                var step = script.Dequeue();
                Current = new PointerSample(frameScreen.WorldToWindow(step.CanvasPoint), step.IsPressed, step.Scroll);
                samples.Add(Current);
            }
            while (script.Count > 0 && script.Peek().SameFrame);
        }

        /// <summary>Press at a canvas point (one frame).</summary>
        public void Press(Vector2 canvasPoint) => script.Enqueue(new Step(canvasPoint, true, Vector2.Zero));

        /// <summary>Move while pressed (one frame).</summary>
        public void MoveTo(Vector2 canvasPoint) => script.Enqueue(new Step(canvasPoint, true, Vector2.Zero));

        /// <summary>Release at a canvas point (one frame).</summary>
        public void Release(Vector2 canvasPoint) => script.Enqueue(new Step(canvasPoint, false, Vector2.Zero));

        /// <summary>Hover without pressing (one frame).</summary>
        public void Hover(Vector2 canvasPoint) => script.Enqueue(new Step(canvasPoint, false, Vector2.Zero));

        /// <summary>Turn the wheel by <paramref name="notches"/> while hovering at a canvas point (one frame); y up scrolls towards the top.</summary>
        public void Scroll(Vector2 canvasPoint, Vector2 notches) => script.Enqueue(new Step(canvasPoint, false, notches));

        /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release there.</summary>
        public void Drag(Vector2 from, Vector2 to, int steps = 5)
        {
            Press(from);
            for (var i = 1; i <= steps; i++)
            {
                MoveTo(Vector2.Lerp(from, to, (float)i / steps));
            }

            Release(to);
        }

        /// <summary>Press and release at one point inside one frame, as a quick click that falls between two frames.</summary>
        public void Tap(Vector2 canvasPoint)
        {
            Press(canvasPoint);
            script.Enqueue(new Step(canvasPoint, false, Vector2.Zero, SameFrame: true));
        }

        /// <summary>Press and release at one point in two frames.</summary>
        public void Click(Vector2 canvasPoint)
        {
            Press(canvasPoint);
            Release(canvasPoint);
        }

        private readonly record struct Step(Vector2 CanvasPoint, bool IsPressed, Vector2 Scroll, bool SameFrame = false);
    }
}
