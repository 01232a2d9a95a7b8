using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Infrastructure.GameApi.Execution;

namespace Kavrin.Client.Infrastructure.GameApi.Commands
{
    /// <summary>One call to a game-API function, its request text ready to send.</summary>
    public interface IGameApiCommand
    {
        /// <summary>The player the request was made for.</summary>
        string? PlayerId { get; }

        /// <summary>The outcome of the last send; none on a fresh command before its first send.</summary>
        ValidationResult? Status { get; }

        /// <summary>Sends once; never faults, every failure becomes <see cref="Status"/>.</summary>
        Task Execute(CancellationTokenSource cancellationTokenSource);

        /// <summary>The decoded payload, or the exception the server raised.</summary>
        T GetResult<T>();
    }
}
