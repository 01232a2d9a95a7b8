using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Exceptions;
using Kavrin.Client.Application.Exceptions.GameApi;
using Kavrin.Client.Application.GameApi;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Infrastructure.GameApi.Commands;
using Kavrin.Client.Infrastructure.GameApi.Credentials;
using Kavrin.Core;
using Kavrin.Core.Extensions;
using Kavrin.Core.Logging;
using Kavrin.Core.Messaging;
using Kavrin.Core.Storage;
using Kavrin.Core.Tasks;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>
    /// Sends queued game-API requests one at a time with retries and one token refresh, and settles each caller.
    /// Main thread only. Every caller's awaitable ends: with the outcome, a cancellation (another player's request,
    /// a session reset, disposal), a discard (flushed by another answer) or the unexpected exception itself.
    /// </summary>
    public class GameApiCommandExecutor : KvObject, IGameApiCommandExecutor, IGameApiStartupQueue
    {
        private const string StoreScope = "GameApi";
        private const string StoreKey = "ExecRequestQueue";

        private readonly ILogger logger;
        private readonly IPlayerCredentialsProvider playerCredentials;
        private readonly IGameApiReachabilityBroadcaster reachabilityBroadcaster;
        private readonly IGameApiRetryCalculator retryCalculator;
        private readonly IExecutorRequestQueue queue;

        // Requests of this run whose callers still wait, so that disposal can end their awaits.
        private readonly List<ApiCommandExecutorRequest> waiting = new();
        private KvWait? currentDelay;
        private CancellationTokenSource? cancellationTokenSource;
        private ApiCommandExecutorRequest? inProgress;
        private Task? runningLoop;
        private bool processing;

        public GameApiCommandExecutor(
            IWillDisposeYou owner,
            IMessageBus messageBus,
            IGameApiRetryCalculator retryCalculator,
            ILocalObjectStoreFactory localObjectStoreFactory,
            IPlayerCredentialsProvider playerCredentials,
            IGameApiReachabilityBroadcaster reachabilityBroadcaster,
            IGameApiJsonConverters gameApiJsonConverters)
            : base(owner)
        {
            logger = Kv.Log4(this);
            this.retryCalculator = retryCalculator;
            this.playerCredentials = playerCredentials;
            this.reachabilityBroadcaster = reachabilityBroadcaster;
            queue = new LazyExecutorRequestQueue(() =>
                new ExecutorRequestQueue(StoreKey, localObjectStoreFactory.Create(StoreScope), gameApiJsonConverters.Get()));
            messageBus.SubscribeTo<SessionWillReset>(OnSessionWillReset, this);
        }

        public virtual Task ExecuteDurable(IGameApiCommand command) => Execute(ApiCommandExecutorRequest.CreateToBeDurable(command));

        public virtual Task ExecuteVolatile(IGameApiCommand command) => Execute(ApiCommandExecutorRequest.CreateToBeVolatile(command));

        public virtual void Flush()
        {
            while (queue.Count > 0)
            {
                var request = queue.Dequeue();
                // The request in progress is settled by the answer that flushed the queue.
                if (request != inProgress)
                    Settle(request, request.Discard);
            }
        }

        /// <summary>While a loop runs, a second call shares it rather than sending the same requests twice at once.</summary>
        public virtual Task ProcessExistingRequests() => processing ? runningLoop ?? Task.CompletedTask : StartTheLoop();

        protected override void OnDispose()
        {
            CancelInProgress();
            foreach (var request in waiting.ToArray())
                request.Canceled();
            waiting.Clear();
            base.OnDispose();
        }

        private Task Execute(ApiCommandExecutorRequest request)
        {
            if (IsDisposed)
            {
                request.Canceled();
                return request.Task;
            }

            waiting.Add(request);
            queue.Enqueue(request);
            // Restored requests wait for ProcessExistingRequests; a running loop picks the new one up itself.
            if (!processing && queue.Count == 1)
                StartTheLoop().Catch(e => Kv.LogException("Error whilst processing the GameApiCmd queue.", e));
            return request.Task;
        }

        private Task StartTheLoop()
        {
            var loop = ProcessTheQueue();
            if (processing)
                runningLoop = loop;
            return loop;
        }

        private async Task ProcessTheQueue()
        {
            processing = true;
            try
            {
                while (queue.Count > 0 && !IsDisposed)
                {
                    var request = queue.Peek();
                    inProgress = request;
                    try
                    {
                        await ProcessTheRequest(request);
                    }
                    catch (AppDisposedException)
                    {
                        // The request stays stored for the next run; its caller was released by the disposal.
                        return;
                    }
                    catch (Exception e)
                    {
                        Kv.Error(logger, e, "> command execution errored unexpectedly and critically.");
                        Kv.LogException("Critical error whilst processing GameApiCmd.", e);
                        Settle(request, () => request.Failed(e));
                    }
                    finally
                    {
                        inProgress = null;
                    }

                    // A flush during the send may have removed it already; never dequeue a request that was not sent.
                    if (queue.Count > 0 && queue.Peek() == request)
                        queue.Dequeue();
                }
            }
            finally
            {
                processing = false;
                runningLoop = null;
            }
        }

        private async Task ProcessTheRequest(ApiCommandExecutorRequest request)
        {
            var attempt = 0;
            var source = new CancellationTokenSource();
            cancellationTokenSource = source;
            while (true)
            {
                if (IsDisposed)
                    throw new AppDisposedException();
                attempt++;
                if (!string.Equals(request.PlayerId, playerCredentials.PlayerId, StringComparison.Ordinal))
                {
                    // Made for a previous player: never sent, and no result is delivered.
                    Settle(request, request.Canceled);
                    return;
                }

                await request.Execute(source);
                if (IsDisposed || source.IsCancellationRequested)
                {
                    currentDelay = null;
                    Settle(request, request.Canceled);
                    return;
                }

                var status = request.Status ?? ValidationResult.GeneralError();
                if (status.IsSuccess)
                {
                    reachabilityBroadcaster.Reachable = true;
                    Settle(request, request.Complete);
                    return;
                }

                if (status.NetworkStatus == GameApiNetworkStatus.BearerTokenExpired)
                {
                    reachabilityBroadcaster.Reachable = true;
                    if (attempt == 1)
                    {
                        playerCredentials.ForceTokenRefreshOnNextRequest();
                        continue;
                    }

                    Settle(request, () => request.FatalError(new GameApiFatalException(
                        "Cloud API request failed due to expired bearer token. Refreshing the token did not fix the problem.")));
                    return;
                }

                if (TrySettleByVerdict(request, status.ExecStatus))
                    return;

                reachabilityBroadcaster.Reachable = status.NetworkStatus is GameApiNetworkStatus.Success or GameApiNetworkStatus.HttpError;
                float delay;
                try
                {
                    // A comms error is retried for ever by design: the request waits for the network to come back.
                    delay = retryCalculator.CalculateRetryDelay(status, attempt);
                }
                catch (GameApiFatalException e)
                {
                    Kv.Error(logger, e, "> command execution errored fatally.");
                    reachabilityBroadcaster.Reachable = true;
                    Settle(request, () => request.FatalError(e));
                    return;
                }

                await Wait(delay);
            }
        }

        private bool TrySettleByVerdict(ApiCommandExecutorRequest request, GameApiExecStatus verdict)
        {
            Action? settle = verdict switch
            {
                GameApiExecStatus.Fail => request.Complete,
                GameApiExecStatus.Ocupado => request.Ocupado,
                GameApiExecStatus.Suspended => request.Suspended,
                GameApiExecStatus.ForcedUpgradeRequired => request.ForcedUpdateRequired,
                GameApiExecStatus.Discard => request.Discard,
                _ => null,
            };
            if (settle == null)
                return false;

            reachabilityBroadcaster.Reachable = true;
            // The caller reads a failure through the command's result; the other verdicts end the whole queue.
            if (verdict != GameApiExecStatus.Fail)
                Flush();
            Settle(request, settle);
            return true;
        }

        private async Task Wait(float seconds)
        {
            // No owner: a cancelled wait must still resume the request so that it can end.
            var wait = new KvWait(seconds, null!);
            currentDelay = wait;
            try
            {
                await wait;
            }
            catch (OperationCanceledException)
            {
            }

            currentDelay = null;
        }

        private void Settle(ApiCommandExecutorRequest request, Action settle)
        {
            waiting.Remove(request);
            settle();
        }

        private void OnSessionWillReset(SessionWillReset message) => CancelInProgress();

        private void CancelInProgress()
        {
            currentDelay?.Cancel();
            cancellationTokenSource?.Cancel();
        }
    }
}
