using System;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Application.Providers
{
    /// <summary>The read side of a store: its current record and its changes. Main thread only.</summary>
    public interface IDataProvider<T>
    {
        T Data { get; }

        /// <summary>Called with the new record after every change until <paramref name="disposer"/> is disposed.</summary>
        void Subscribe(IDisposer disposer, Action<T> action, bool invokeNow);

        /// <summary>Called with the old and the new record after every change until <paramref name="disposer"/> is disposed.</summary>
        void Subscribe(IDisposer disposer, ValueChangedHandler<T> handler);
    }
}
