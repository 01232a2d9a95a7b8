/*
 * Pairs a command with the task its caller awaits. The executor queues the request, runs Execute
 * until it has a verdict, then calls one of the settling methods, which complete, cancel or fault
 * Task. Sending never settles the task by itself, so a path that drops a request must settle it or
 * the caller waits for ever.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Exceptions;
using Kavrin.Client.Application.Exceptions.GameApi;
using Kavrin.Client.Infrastructure.GameApi.Commands;
using Kavrin.Core.GameApi;
using Kavrin.Core.Tasks;
using Newtonsoft.Json;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>One queued call. Only the command and the durable flag are stored; a restored request has a fresh completion.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class ApiCommandExecutorRequest
    {
        [JsonProperty("command")]
        private readonly IGameApiCommand command;

        // Bound to no disposer: the executor settles it whoever the caller is. Only the first settling counts.
        private readonly KvTaskCompletionSource tcs = new();

        /// <summary>
        /// Json.NET matches these parameters to the stored "command" and "durable" by name,
        /// ignoring case; Durable has no setter, so renaming its parameter would lose the flag on
        /// restore.
        /// </summary>
        [JsonConstructor]
        public ApiCommandExecutorRequest(IGameApiCommand command, bool durable)
        {
            this.command = command;
            Durable = durable;
        }

        [JsonProperty("durable")]
        public bool Durable { get; }

        public IGameApiCommand Command => command;

        public string? PlayerId => command.PlayerId;

        public ValidationResult? Status => command.Status;

        public Task Task => tcs.Task;

        public static ApiCommandExecutorRequest CreateToBeDurable(IGameApiCommand command) => new(command, true);

        public static ApiCommandExecutorRequest CreateToBeVolatile(IGameApiCommand command) => new(command, false);

        /// <summary>
        /// Means that an answer arrived, not that it was good: a Fail verdict completes too, and
        /// the caller gets the exception from the command's GetResult.
        /// </summary>
        public void Complete() => tcs.TrySetResult();

        public void Canceled() => tcs.TrySetCanceled();

        public void Discard() => tcs.TrySetException(new GameApiCmdDiscardedException());

        public void FatalError(GameApiFatalException e) => tcs.TrySetException(e);

        public void Failed(Exception e) => tcs.TrySetException(e);

        /// <summary>
        /// Reads the device name from the answer's payload; a null payload or name becomes
        /// "unknown". If decoding throws, the task is not settled here, and the executor's loop
        /// settles it through Failed.
        /// </summary>
        public void Ocupado()
        {
            var payload = command.GetResult<OcupadoPayload>();
            tcs.TrySetException(new OcupadoException(payload?.DeviceName ?? "unknown"));
        }

        public void Suspended() => tcs.TrySetException(new SuspendedException());

        public void ForcedUpdateRequired() => tcs.TrySetException(new ForcedUpdateRequiredException());

        public Task Execute(CancellationTokenSource source) => command.Execute(source);

        public override string ToString() => command.ToString() ?? string.Empty;
    }
}
