/*
 * Runs RetryHandler inside a real HttpClient against a local server to check when it sends again,
 * how long it waits and what it sends. A request passes from the client through the retry handler
 * to the recording handler, then over a socket to the server, which answers with the next queued
 * status. Tests set MaxAttempts and fill the queue before sending, then compare the response with
 * what the recorder and the server saw.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Infrastructure.Http;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core.Logging;
using Lirn.Testing;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Http
{
    public sealed class RetryHandlerTests : IDisposable
    {
        /// <summary>
        /// Answers are taken in order. A 0 drops the connection, and an empty queue yields 200, so
        /// an attempt too many would turn up as a success or as an extra request.
        /// </summary>
        private readonly Queue<int> statuses = new();
        private readonly LocalHttpServer server;
        private readonly RecordingHandler recorder = new();
        private readonly RetryHandler handler;
        private readonly HttpClient client;
        /// <summary>
        /// Runs on the server at the start of a request, before its status is picked; it stays null
        /// in tests that need no hook.
        /// </summary>
        private Action? onRequest;

        public RetryHandlerTests()
        {
            server = new LocalHttpServer((context, stopping) =>
            {
                onRequest?.Invoke();
                int status;
                lock (statuses)
                {
                    status = statuses.Count > 0 ? statuses.Dequeue() : 200;
                }

                return status == 0 ? LocalHttpServer.Drop(context) : LocalHttpServer.Answer(context, status, "s" + status);
            });
            // A back-off of 10 ms keeps the retrying tests short.
            handler = new RetryHandler(NullLogger.Instance, recorder) { BackOffInMs = 10 };
            client = new HttpClient(handler);
        }

        public void Dispose()
        {
            // Disposing the client also disposes the handler it was given, so the sending side is
            // closed before the server stops.
            client.Dispose();
            server.Dispose();
        }

        [Theory]
        [InlineData(1, 250)]
        [InlineData(2, 500)]
        [InlineData(3, 750)]
        [InlineData(4, 1000)]
        [InlineData(9, 1000)]
        public void TheWaitGrowsByTheBackOffUpToASecond(int attempt, int expectedMs)
        {
            // The wait is the attempt number times the back-off, capped at 1000 ms: attempt 3
            // gives 3 × 250 = 750, while attempt 9 would give 2250 and gets 1000.
            Assert.Equal(expectedMs, RetryHandler.WaitInMs(attempt, 250));
        }

        [Fact]
        public async Task WithOneAttemptAFailureIsReturnedAtOnce()
        {
            // MaxAttempts is left untouched, so this also pins its default of one. A retry would
            // have found the queue empty and returned 200.
            statuses.Enqueue(500);

            using var response = await client.GetAsync(server.BaseUrl);

            Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
            Assert.Equal(1, handler.Attempts);
            Assert.Single(server.Requests);
        }

        [Fact]
        public async Task TheLastFailureIsReturnedOnceTheAttemptsAreUsed()
        {
            handler.MaxAttempts = 3;
            // The fourth answer is a success on purpose: getting 503 back proves that the handler
            // stopped after three attempts.
            Enqueue(503, 503, 503, 200);

            using var response = await client.GetAsync(server.BaseUrl);

            Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
            Assert.Equal(3, handler.Attempts);
            Assert.Equal(3, server.Requests.Count);
        }

        [Fact]
        public async Task EachRetrySendsAFreshCopyOfTheRequest()
        {
            handler.MaxAttempts = 3;
            // Two failures use up the queue, so the third and last permitted attempt gets the
            // default 200.
            Enqueue(503, 502);
            var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + "cmd?x=1") { Content = new StringContent("{\"n\":1}", Encoding.UTF8, "application/json") };
            request.Headers.Add("Kavrin-Token", "t");

            using var response = await client.SendAsync(request);

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal(3, recorder.Sent.Count);
            Assert.Equal(3, recorder.Sent.Distinct().Count());
            // The first attempt sends the caller's own message; the two retries send separate
            // copies, which must carry the same method, address, header and body.
            Assert.Same(request, recorder.Sent[0]);
            Assert.All(server.Requests, r =>
            {
                Assert.Equal("POST", r.Method);
                Assert.Equal("/cmd?x=1", r.RawUrl);
                Assert.Equal("t", r.Headers["Kavrin-Token"]);
                Assert.Equal("application/json; charset=utf-8", r.Headers["Content-Type"]);
                Assert.Equal("{\"n\":1}", Encoding.UTF8.GetString(r.Body));
            });
        }

        [Fact]
        public async Task AnErrorOfTheInnerHandlerIsNotRetried()
        {
            handler.MaxAttempts = 3;
            // The dropped connection surfaces as an exception instead of a response. It passes
            // straight to the caller, although two attempts are left.
            Enqueue(0);

            await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(server.BaseUrl));

            Assert.Single(server.Requests);
        }

        [Fact]
        public async Task ACancelledWaitEndsTheSendAsCancelled()
        {
            handler.MaxAttempts = 3;
            // By the cap in WaitInMs even this back-off gives a wait of one second, which still
            // leaves ample room for the cancellation after 300 ms.
            handler.BackOffInMs = 60_000;
            Enqueue(503);
            using var cancel = new CancellationTokenSource();
            // Counted from the server's answer, so a slow machine still cancels during the wait.
            onRequest = () => cancel.CancelAfter(300);

            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => client.GetAsync(server.BaseUrl, cancel.Token));

            Assert.Single(server.Requests);
        }

        [Fact]
        public void ARequestNeedsAtLeastOneAttempt()
        {
            // The setter itself rejects zero, so a bad value fails where it is assigned and not at
            // the next send.
            Assert.Throws<ArgumentOutOfRangeException>(() => handler.MaxAttempts = 0);
        }

        private void Enqueue(params int[] answers)
        {
            foreach (var status in answers)
            {
                statuses.Enqueue(status);
            }
        }

        private sealed class RecordingHandler : DelegatingHandler
        {
            public RecordingHandler()
                : base(new SocketsHttpHandler())
            {
            }

            public List<HttpRequestMessage> Sent { get; } = new();

            protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
            {
                Sent.Add(request);
                return base.SendAsync(request, cancellationToken);
            }
        }
    }
}
