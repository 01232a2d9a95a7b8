using System;
using System.Threading;

namespace Kavrin.Core
{
    public abstract partial class KvObject
    {
        private readonly Disposer disposer = new Disposer();
        private readonly IWillDisposeYou? owner;
        private CancellationTokenSource? cancellationTokenSource;
        private Action? disposing;

        public event Action Disposing
        {
            add
            {
                if (!IsDisposed)
                {
                    disposing += value;
                }
            }

            remove => disposing -= value;
        }

        public bool IsDisposed { get; private set; }

        /// <summary>Cancelled when the object is disposed; read after disposal it is already cancelled.</summary>
        protected CancellationToken DisposeCancellationToken
        {
            get
            {
                if (cancellationTokenSource == null && IsDisposed)
                {
                    return new CancellationToken(true);
                }

                cancellationTokenSource ??= new CancellationTokenSource();
                return cancellationTokenSource.Token;
            }
        }

        IDisposerToken IDisposer.Add(Action action) => disposer.Add(action);

        void IDisposer.Remove(Action action) => disposer.Remove(action);

        /// <summary>
        /// Ends what was added through <see cref="IDisposer.Add"/> first, then tells the <see cref="Disposing"/>
        /// listeners, cancels the token and calls <see cref="OnDispose"/>. A failing step is logged and the rest still run.
        /// </summary>
        public void Dispose()
        {
            if (IsDisposed)
            {
                return;
            }

            IsDisposed = true;
            if (owner != null)
            {
                owner.Disposing -= Dispose;
            }

            disposer.Dispose();
            DisposalGuard.RunEach(disposing, "Error calling disposing handler.");
            if (cancellationTokenSource != null)
            {
                DisposalGuard.Run(cancellationTokenSource.Cancel, "Error calling dispose cancellation callback.");
            }

            DisposalGuard.Run(OnDispose, "Error calling OnDispose.");
        }

        protected virtual void OnDispose()
        {
        }
    }
}
