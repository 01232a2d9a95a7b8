/*
 * Forwards the Disposing event to a wrapped notice under the application-wide type; handlers are
 * stored by the inner object, none here.
 */
using System;

namespace Kavrin.Core.Disposal
{
    public sealed class GlobalWillDisposeYou : IGlobalWillDisposeYou
    {
        private readonly IWillDisposeYou inner;

        public GlobalWillDisposeYou(IWillDisposeYou inner)
        {
            this.inner = inner;
        }

        public event Action Disposing
        {
            add => inner.Disposing += value;
            remove => inner.Disposing -= value;
        }
    }
}
