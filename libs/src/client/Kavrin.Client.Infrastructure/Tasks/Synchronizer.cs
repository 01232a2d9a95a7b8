using System;
using System.Threading;
using Kavrin.Client.Application.Tasks;

namespace Kavrin.Client.Infrastructure.Tasks
{
    /// <summary>Posts actions to one synchronization context; they run wherever that context runs its callbacks.</summary>
    public sealed class Synchronizer : ISynchronizer
    {
        private readonly SynchronizationContext context;

        public Synchronizer(SynchronizationContext context)
        {
            this.context = context ?? throw new ArgumentNullException(nameof(context));
        }

        public void Post(Action action)
        {
            ArgumentNullException.ThrowIfNull(action);
            context.Post(_ => action(), null);
        }
    }
}
