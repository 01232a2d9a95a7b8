using System;
using System.Collections.Generic;

namespace Kavrin.Core
{
    /// <summary>
    /// Runs its <see cref="Disposing"/> handlers, then its actions in the order added, once. A handler or action
    /// that throws is logged and the rest still run. Main thread only.
    /// </summary>
    public sealed class Disposer : IDisposer, IDisposable
    {
        private Action? disposing;
        private List<Action>? list;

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

        public IDisposerToken Add(Action action)
        {
            if (IsDisposed)
            {
                return new NullDisposerToken();
            }

            list ??= new List<Action>();
            list.Add(action);
            return new Token(action, list);
        }

        public void Remove(Action action)
        {
            if (!IsDisposed)
            {
                list?.Remove(action);
            }
        }

        public void Dispose()
        {
            if (IsDisposed)
            {
                return;
            }

            // Set first, so anything added from here on is refused and never runs.
            IsDisposed = true;

            DisposalGuard.RunEach(disposing, "Error calling disposing handler.");

            if (list == null)
            {
                return;
            }

            var snapshot = list.ToArray();
            list.Clear();
            foreach (var action in snapshot)
            {
                if (action != null)
                {
                    DisposalGuard.Run(action, "Error calling dispose callback.");
                }
            }
        }

        private sealed class Token : IDisposerToken
        {
            private readonly Action action;
            private readonly List<Action> list;

            public Token(Action action, List<Action> list)
            {
                this.action = action;
                this.list = list;
            }

            // Works on the shared list, so after disposal (list cleared) it finds nothing.
            public void Dispose()
            {
                try
                {
                    list.Remove(action);
                }
                catch (Exception e)
                {
                    Kv.LogException("Unable to remove disposal action.", e);
                }
            }
        }
    }
}
