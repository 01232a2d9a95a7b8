using System;

namespace Kavrin.Core
{
    /// <summary>
    /// The disposable base of long-lived services: its own disposer (so it can be named as the disposer of its
    /// subscriptions), an optional owner whose disposal disposes it, a <see cref="Disposing"/> notice, a
    /// cancellation token and the static bus shortcuts. Main thread only.
    /// </summary>
    public abstract partial class KvObject : IDisposable, IDisposer
    {
        protected KvObject()
        {
        }

        /// <summary>With an owner, this object is disposed when the owner is; an owner already disposed never does so.</summary>
        protected KvObject(IWillDisposeYou? owner)
        {
            if (owner == null)
            {
                return;
            }

            this.owner = owner;
            owner.Disposing += Dispose;
        }
    }
}
