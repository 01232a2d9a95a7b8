namespace Kavrin.Core
{
    /// <summary>An observable value that also tells the old and the new value together.</summary>
    public interface IDeltaBindable<T> : IReadOnlyBindable<T>
    {
        new T Value { get; }

        /// <summary>Binds until <paramref name="disposer"/> is disposed and returns the current value to start from.</summary>
        T Bind(IDisposer disposer, ValueChangedHandler<T> handler);

        void Unbind(ValueChangedHandler<T> handler);
    }
}
