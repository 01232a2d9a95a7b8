using System;

namespace Kavrin.Core
{
    /// <summary>Removes one subscription on every <see cref="Dispose"/> or <see cref="Remove"/>; it does not remember having run.</summary>
    public sealed class SubscriptionToken : IDisposable
    {
        private static readonly Action DoNothing = () => { };

        private readonly Action action;

        public SubscriptionToken(Action action)
        {
            this.action = action;
        }

        public static SubscriptionToken Null => new SubscriptionToken(DoNothing);

        public void Dispose() => action();

        public void Remove() => action();
    }
}
