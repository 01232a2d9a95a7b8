using System;

namespace Kavrin.Client.Application.Tasks
{
    public interface ISynchronizer
    {
        /// <summary>Queues the action on the synchronizer's context and returns at once.</summary>
        void Post(Action action);
    }
}
