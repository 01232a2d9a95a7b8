/*
 * Queues error reports and posts them one by one through RemoteLoggingKvHttpClient. The first Send
 * to find no loop running becomes the loop: it sends its own report and then whatever other calls
 * have queued meanwhile, until the queue is empty. Those other calls return as soon as their
 * report is queued. The queue and the completion source that marks a running loop are shared state
 * and are touched only under the gate. The outcome of each post goes to the circuit breaker, which
 * decides whether later reports are accepted.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Application.Logging;
using Kavrin.Client.Infrastructure.Http;
using Kavrin.Core.Logging;
using Kavrin.Core.Tasks;
using Kavrin.Core.Time;
using Newtonsoft.Json;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>
    /// Sends reports one at a time, in order, behind the circuit breaker. A report offered while the breaker is
    /// open is dropped. Safe to call from several threads.
    /// </summary>
    public sealed class LogRequestProcessor
    {
        private readonly object gate = new();
        private readonly RemoteLoggingKvHttpClient client;
        private readonly RemoteLoggerConfig config;
        private readonly ILogger logger;
        private readonly LogRequestCircuitBreaker logRequestCircuitBreaker;
        private readonly Queue<LogRequest> logRequestQueue = new();
        // Set while a request is in flight, so a report offered meanwhile joins the queue of the running loop.
        private KvTaskCompletionSource? logRequestTaskCompletionSource;

        public LogRequestProcessor(ILogger logger, RemoteLoggerConfig config, IHttpClientFactory httpClientFactory)
            : this(logger, config, httpClientFactory, () => UtcClock.Now, null)
        {
        }

        internal LogRequestProcessor(ILogger logger, RemoteLoggerConfig config, IHttpClientFactory httpClientFactory, Func<DateTime> utcNow, TimeSpan? timeout)
        {
            this.logger = new PrefixedLogger(logger, "Processor > \n");
            this.config = config;
            // Without a time-out the client falls back to its own default of five seconds.
            client = timeout is { } t
                ? new RemoteLoggingKvHttpClient(logger, config.Url, httpClientFactory, t)
                : new RemoteLoggingKvHttpClient(logger, config.Url, httpClientFactory);
            logRequestCircuitBreaker = new LogRequestCircuitBreaker(logger, utcNow);
        }

        internal LogRequestCircuitBreaker CircuitBreaker => logRequestCircuitBreaker;

        /// <summary>Ends with the send's error when the loop that this call ran failed.</summary>
        public async Task Send(LogErrorModel data, CancellationToken token)
        {
            if (!logRequestCircuitBreaker.IsLogRequestAllowed())
            {
                return;
            }

            KvHttpClientOptions options;
            try
            {
                // The body is serialized here, before queuing, so a model that cannot be
                // serialized is logged and dropped without counting as a failed send.
                options = Options(data);
            }
            catch (Exception exception)
            {
                logger.Error(exception, "Could not build the request");
                return;
            }

            lock (gate)
            {
                // Queuing and the check for a running loop share one lock with the loop's dequeue
                // and its clearing of the source. Otherwise a report could slip in just after the
                // loop found the queue empty and be left with nobody to send it.
                logRequestQueue.Enqueue(new LogRequest(options));
                if (logRequestTaskCompletionSource != null)
                {
                    // The caller's task ends here, before its report is sent; a later failure
                    // surfaces in the call that runs the loop.
                    return;
                }

                logRequestTaskCompletionSource = new KvTaskCompletionSource();
            }

            while (true)
            {
                LogRequest next;
                KvTaskCompletionSource inFlight;
                lock (gate)
                {
                    if (!logRequestQueue.TryDequeue(out next!))
                    {
                        logRequestTaskCompletionSource = null;
                        return;
                    }

                    // Each request has a source of its own; the loop's first takes the one made when the loop began.
                    if (logRequestTaskCompletionSource == null || logRequestTaskCompletionSource.Task.IsCompleted)
                    {
                        logRequestTaskCompletionSource = new KvTaskCompletionSource();
                    }

                    inFlight = logRequestTaskCompletionSource;
                }

                try
                {
                    // The token is that of the call running the loop, also for reports queued by
                    // others. The await stands outside the lock, so new reports can be queued
                    // during the post.
                    await client.DoRequest(KvHttpRequestMessage.CreateForPost(next.Options), token);
                    logRequestCircuitBreaker.Reset();
                    // The field keeps this completed source until the next pass, so a Send
                    // arriving in between still sees a running loop.
                    inFlight.TrySetResult();
                }
                catch (OperationCanceledException) when (token.IsCancellationRequested)
                {
                    // A cancellation by the caller says nothing about the server, so the breaker
                    // is not told.
                    EndLoop();
                    throw;
                }
                catch
                {
                    // Counted before the loop is given up, so a call that comes after that already
                    // sees the new count.
                    logRequestCircuitBreaker.RegisterError();
                    EndLoop();
                    throw;
                }
            }
        }

        /// <summary>
        /// Lets the next Send start a loop. The queue is not cleared: reports still waiting go out
        /// first, oldest first, when that loop runs.
        /// </summary>
        private void EndLoop()
        {
            lock (gate)
            {
                logRequestTaskCompletionSource = null;
            }
        }

        private KvHttpClientOptions Options(LogErrorModel data)
        {
            var optionsData = new KvHttpClientOptionsData(
                config.Platform,
                config.Market,
                config.KavrinToken,
                config.DeviceModel,
                config.OS,
                config.ReleaseNumber,
                config.DeviceId,
                config.TimeZoneOffset,
                config.Version);
            return new KvHttpClientOptions(optionsData, config.Url).SetJsonRequestBody(JsonConvert.SerializeObject(data));
        }

        public sealed record LogRequest(KvHttpClientOptions Options);
    }
}
