using System.Threading.Tasks;
using Kavrin.Client.Infrastructure.GameApi.Commands;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>Sends commands one at a time, in order; each awaitable is settled when its request ends.</summary>
    public interface IGameApiCommandExecutor
    {
        /// <summary>The request is stored until it ends and is sent again by the next run if the process dies first.</summary>
        Task ExecuteDurable(IGameApiCommand command);

        /// <summary>The request is stored while it waits but never outlives the process.</summary>
        Task ExecuteVolatile(IGameApiCommand command);

        /// <summary>Empties the queue; every waiting request but the one in progress ends discarded.</summary>
        void Flush();
    }
}
