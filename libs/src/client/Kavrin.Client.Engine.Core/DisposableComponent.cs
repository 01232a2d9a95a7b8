using System;
using Kavrin.Core;
using Platform.Engine.Scenes;

namespace Kavrin.Client.Engine.Core
{
    /// <summary>
    /// A scene component that owns a disposer, disposed when the component is destroyed: everything added to it,
    /// and every subscription that names the component, ends with it. Main thread only.
    /// </summary>
    public abstract class DisposableComponent : Component, IDisposer, IWillDisposeYou
    {
        private Disposer? disposer;

        public event Action Disposing
        {
            add => OwnDisposer.Disposing += value;
            remove => OwnDisposer.Disposing -= value;
        }

        public bool IsDisposed => OwnDisposer.IsDisposed;

        // Made on wake-up, or earlier when a disposal operation is used first.
        private Disposer OwnDisposer => disposer ??= new Disposer();

        public IDisposerToken Add(Action action) => OwnDisposer.Add(action);

        public void Remove(Action action) => OwnDisposer.Remove(action);

        protected sealed override void OnWake()
        {
            BeforeAwake();
            disposer ??= new Disposer();
            OnAwake();
        }

        protected sealed override void OnDestroyed()
        {
            WillDestroyBehaviour();
            OwnDisposer.Dispose();
        }

        protected virtual void OnAwake()
        {
        }

        /// <summary>Runs before the disposer is disposed, so clean-up added in <see cref="OnAwake"/> runs after it.</summary>
        protected virtual void WillDestroyBehaviour()
        {
        }

        private protected virtual void BeforeAwake()
        {
        }
    }
}
