using System;

namespace Kavrin.Core
{
    /// <summary>An observable value; bound actions hear of every real change, never of a set to an equal value.</summary>
    public interface IReadOnlyBindable<T>
    {
        T Value { get; }

        /// <summary>Until <paramref name="disposer"/> is disposed; <paramref name="invokeNow"/> also calls the action with the current value.</summary>
        void Bind(IDisposer disposer, Action<T> action, bool invokeNow);

        void Unbind(Action<T> action);
    }
}
