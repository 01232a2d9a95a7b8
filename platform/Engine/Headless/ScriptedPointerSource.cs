using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Backends;

namespace Platform.Engine.Headless
{
    /// <summary>
    /// A pointer driven by a script: each frame's poll takes the next queued sample; with none queued the pointer
    /// stays as it was. Positions are screen pixels, which in headless runs are canvas units.
    /// </summary>
    public sealed class ScriptedPointerSource : IPointerSource
    {
        private readonly Queue<PointerSample> script = new();

        public PointerSample Current { get; private set; }

        public PointerSample Previous { get; private set; }

        public int Queued => script.Count;

        public void Poll()
        {
            Previous = Current;
            if (script.Count > 0)
            {
                Current = script.Dequeue();
            }
        }

        public void Enqueue(PointerSample sample) => script.Enqueue(sample);

        /// <summary>Press at a point (one frame).</summary>
        public void Press(Vector2 position) => Enqueue(new PointerSample(position, true));

        /// <summary>Move while pressed (one frame).</summary>
        public void MoveTo(Vector2 position) => Enqueue(new PointerSample(position, true));

        /// <summary>Release at a point (one frame).</summary>
        public void Release(Vector2 position) => Enqueue(new PointerSample(position, false));

        /// <summary>Hover without pressing (one frame).</summary>
        public void Hover(Vector2 position) => Enqueue(new PointerSample(position, false));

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

        /// <summary>Press and release at one point in two frames.</summary>
        public void Click(Vector2 position)
        {
            Press(position);
            Release(position);
        }
    }
}
