/*
 * Forwards tween requests to the runner of the current engine host, so that callers need no
 * reference to a runner. It holds no state: the host is asked for anew on every call, and the
 * tween or sequence returned comes from the runner found at that moment.
 */
using System;
using System.Numerics;
using Platform.Engine.Hosting;

namespace Platform.Engine.Tweening
{
    /// <summary>The tween makers of <see cref="TweenRunner"/> for the host whose main thread calls them.</summary>
    public static class Tweens
    {
        public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
            Runner.To(getter, setter, end, duration);

        public static ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
            Runner.To(getter, setter, end, duration);

        public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
            Runner.To(getter, setter, end, duration);

        public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
            Runner.To(getter, setter, end, duration);

        public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
            Runner.To(getter, setter, end, duration);

        /// <summary>
        /// Serves value types without an overload of their own: the tween calls the given math's
        /// Lerp on each evaluation, and its Add when the end is relative.
        /// </summary>
        public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math) =>
            Runner.To(getter, setter, end, duration, math);

        public static Sequence CreateSequence() => Runner.CreateSequence();

        public static int KillByTarget(object target, bool complete = false) => Runner.KillByTarget(target, complete);

        /// <summary>
        /// Not cached, so a change of the current host takes effect at the next call.
        /// </summary>
        private static TweenRunner Runner => EngineHost.RequireCurrent().Tweens;
    }
}
