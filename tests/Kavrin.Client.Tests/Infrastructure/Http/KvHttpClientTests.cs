/*
 * Runs KvHttpClient against a local HTTP server and checks how it classifies answers, time-outs
 * and network failures, what it sends and what it broadcasts. A test stores a handler in routes
 * under a path and then requests that path through a client from the Client helper. The
 * constructor sets KvHttpClient's static config, bus and factory and collects two kinds of bus
 * message in broadcasts. A test that needs another factory or no bus calls Initialise again,
 * before it makes its client.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Net;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Infrastructure.Http;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core.Messaging;
using Lirn.Testing;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Http
{
    public sealed class KvHttpClientTests : IDisposable
    {
        private readonly Dictionary<string, Func<HttpListenerContext, CancellationToken, Task>> routes = new();
        private readonly HttpClientFactory factory = new();
        private readonly ShortTimeoutHttpClientFactory shortTimeoutFactory = new();
        private readonly MessageBus bus = new();
        /// <summary>
        /// Receives only the two message types subscribed to in the constructor, in order of
        /// arrival, so an empty list says nothing about other messages.
        /// </summary>
        private readonly List<IMessage> broadcasts = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly LocalHttpServer server;

        public KvHttpClientTests()
        {
            // The route is looked up for each request, so tests can add routes after the server
            // has started; a path without one gets a 404.
            server = new LocalHttpServer((context, stopping) =>
                routes.TryGetValue(context.Request.Url!.AbsolutePath, out var answer) ? answer(context, stopping) : LocalHttpServer.Answer(context, 404));
            KvHttpClient.Initialise(new TestHttpConfig(), bus, factory);
            bus.SubscribeTo<InternetTimeRetrieved>(broadcasts.Add, null);
            bus.SubscribeTo<GameApiLatency>(broadcasts.Add, null);
        }

        public void Dispose()
        {
            server.Dispose();
            factory.Dispose();
            shortTimeoutFactory.Dispose();
            LogCapture.Uninstall();
        }

        [Fact]
        public async Task ASuccessCarriesTheBodyAndItsContentType()
        {
            routes["/ok"] = (context, _) => LocalHttpServer.Answer(context, 200, "hello", "text/plain");

            var response = await Client().Get(Options("ok"));

            Assert.True(response.IsSuccess);
            Assert.Equal(200, response.StatusCode);
            Assert.Equal("hello", Encoding.UTF8.GetString(response.Content));
            Assert.Equal("text/plain", response.ContentType);
            Assert.False(response.DidHttpError || response.DidNetworkError || response.DidTimeOutError || response.DidBearerTokenExpire);
            Assert.Null(response.ErrorMessage);
            Assert.Null(response.Exception);
            Assert.Equal(1, response.Attempts);
        }

        [Fact]
        public async Task ANoContentAnswerIsASuccessWithAnEmptyBodyAndNoContentType()
        {
            routes["/none"] = (context, _) => LocalHttpServer.Answer(context, 204);

            var response = await Client().Get(Options("none"));

            Assert.True(response.IsSuccess);
            Assert.Empty(response.Content);
            // An answer without a content type reports the word "none", whereas a request that got
            // no answer reports null, as AssertNoResponse checks.
            Assert.Equal("none", response.ContentType);
        }

        [Fact]
        public async Task AFollowedRedirectEndsAtItsTarget()
        {
            routes["/moved"] = (context, _) =>
            {
                context.Response.RedirectLocation = "/ok";
                return LocalHttpServer.Answer(context, 302);
            };
            routes["/ok"] = (context, _) => LocalHttpServer.Answer(context, 200, "there");

            var response = await Client().Get(Options("moved"));

            Assert.True(response.IsSuccess);
            Assert.Equal("there", Encoding.UTF8.GetString(response.Content));
            // The request message names the address that finally answered, not the one that was
            // asked for.
            Assert.EndsWith("/ok", response.RequestMessage.RequestUri!.AbsolutePath);
        }

        /// <summary>
        /// Redirect-class statuses that aren't followed are failures but not HTTP errors; that flag
        /// starts at 400, and 401 alone also marks the bearer token as expired.
        /// </summary>
        [Theory]
        [InlineData(300, false, false)]
        [InlineData(304, false, false)]
        [InlineData(400, true, false)]
        [InlineData(401, true, true)]
        [InlineData(404, true, false)]
        [InlineData(500, true, false)]
        [InlineData(503, true, false)]
        public async Task AnyStatusOutsideTwoHundredsIsAFailureWithTheReasonPhrase(int status, bool httpError, bool tokenExpired)
        {
            // HTTP allows no body on a 304, so that row sends an empty one.
            routes["/fail"] = (context, _) => LocalHttpServer.Answer(context, status, status == 304 ? string.Empty : "why", "text/plain");

            var response = await Client().Get(Options("fail"));

            Assert.False(response.IsSuccess);
            Assert.Equal(status, response.StatusCode);
            Assert.Equal(httpError, response.DidHttpError);
            Assert.Equal(tokenExpired, response.DidBearerTokenExpire);
            Assert.False(string.IsNullOrEmpty(response.ErrorMessage));
            // The "why" sent as the body is dropped on a failure, so callers have only the status
            // and the error message to go by.
            Assert.Empty(response.Content);
            Assert.False(response.DidNetworkError || response.DidTimeOutError);
            Assert.Null(response.Exception);
            Assert.Empty(broadcasts);
        }

        [Fact]
        public async Task AnUnauthorisedAnswerNamesItsReason()
        {
            routes["/auth"] = (context, _) => LocalHttpServer.Answer(context, 401);

            var response = await Client().Get(Options("auth"));

            // The route passes no body; the expected text is the standard reason phrase for 401.
            Assert.Equal("Unauthorized", response.ErrorMessage);
        }

        [Fact]
        public async Task ASlowAnswerPastTheTimeOutIsATimeOut()
        {
            // The factory has to be swapped before the client is made, or the hanging route would
            // hold the test for the normal time-out.
            KvHttpClient.Initialise(new TestHttpConfig(), bus, shortTimeoutFactory);
            routes["/slow"] = (_, stopping) => LocalHttpServer.Hang(stopping);

            var response = await Client().Get(Options("slow"));

            AssertNoResponse(response, timedOut: true);
            // HttpClient signals a time-out through a cancellation exception, which is why the
            // logged entry speaks of cancelling.
            Assert.Contains("Canceled", log.Errors);
        }

        [Fact]
        public async Task ACancelledTokenOrCancellingPendingRequestsIsATimeOut()
        {
            routes["/slow"] = (_, stopping) => LocalHttpServer.Hang(stopping);
            var client = Client();
            using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));

            // Cancelling by the caller isn't thrown to the caller: it comes back as a response
            // flagged as timed out, just like a real time-out.
            AssertNoResponse(await client.Get(Options("slow"), cancel.Token), timedOut: true);

            // Left unawaited so that the request is still pending when CancelPendingRequests runs.
            // The same client is used again after the first cancellation.
            var pending = client.Get(Options("slow"));
            client.CancelPendingRequests();
            AssertNoResponse(await pending, timedOut: true);
        }

        [Fact]
        public async Task ADroppedConnectionIsANetworkError()
        {
            routes["/drop"] = (context, _) => LocalHttpServer.Drop(context);

            var response = await Client().Get(Options("drop"));

            AssertNoResponse(response, timedOut: false);
            // Only the prefix is compared, since the rest of the message varies with the platform.
            Assert.Contains(log.Errors, e => e.StartsWith("Network error: ", StringComparison.Ordinal));
        }

        [Theory]
        [InlineData("gzip")]
        [InlineData("deflate")]
        public async Task CompressedBodiesAreReadUnpacked(string encoding)
        {
            // The content must be the plain JSON, so callers never have to look at the encoding
            // themselves.
            routes["/packed"] = (context, _) => LocalHttpServer.AnswerCompressed(context, encoding, "{\"packed\":true}");

            var response = await Client().Get(Options("packed"));

            Assert.True(response.IsSuccess);
            Assert.Equal("{\"packed\":true}", Encoding.UTF8.GetString(response.Content));
        }

        [Fact]
        public async Task TheServerTimeHeadersBroadcastTheInternetTimeAndTheLatency()
        {
            // Three minutes ahead is near enough to the device clock to be accepted, yet far
            // enough to show up clearly in the offset.
            var serverTime = DateTime.UtcNow.AddMinutes(3);
            routes["/time"] = (context, _) => AnswerWithTime(context, serverTime.ToString("r"));

            var response = await Client().Get(Options("time"));

            Assert.True(response.IsSuccess);
            // The order matters: the internet time is broadcast first and the latency second.
            var time = Assert.IsType<InternetTimeRetrieved>(broadcasts[0]);
            var latency = Assert.IsType<GameApiLatency>(broadcasts[1]);
            Assert.Equal(2, broadcasts.Count);
            // The header carries whole seconds, so the expected time is cut down to them:
            // 12:00:07.45 becomes 12:00:07.
            Assert.Equal(serverTime.AddTicks(-(serverTime.Ticks % TimeSpan.TicksPerSecond)), time.DateTimeUtc);
            Assert.Equal(time.Latency, latency.Latency);
            Assert.Equal(server.BaseUrl + "time", time.RequestUri.ToString());
            // A minute on either side of the three leaves room for the lost fraction of a second
            // and the latency.
            Assert.InRange(time.LocalTimeUtcOffset, TimeSpan.FromMinutes(2), TimeSpan.FromMinutes(4));
        }

        [Theory]
        [InlineData("Sat, 01 Jan 2000 00:00:00 GMT")]
        [InlineData("2026-12-27 14:00:00")]
        [InlineData(null)]
        public async Task AMissingBrokenOrFarServerTimeBroadcastsNothing(string? header)
        {
            // The null row sends neither time header; the others send a valid duration, so the
            // response time alone stops the broadcast. The request itself still succeeds.
            routes["/time"] = (context, _) => header == null ? LocalHttpServer.Answer(context, 200, "t") : AnswerWithTime(context, header);

            var response = await Client().Get(Options("time"));

            Assert.True(response.IsSuccess);
            Assert.Empty(broadcasts);
        }

        [Fact]
        public async Task WithoutABusTheBodyIsStillReturned()
        {
            // With a null bus there is nowhere to send the time. The answer carries valid time
            // headers on purpose, so that the broadcasting step is reached and must not cost the
            // caller the body.
            KvHttpClient.Initialise(new TestHttpConfig(), null, factory);
            routes["/time"] = (context, _) => AnswerWithTime(context, DateTime.UtcNow.ToString("r"));

            var response = await Client().Get(Options("time"));

            Assert.Equal("t", Encoding.UTF8.GetString(response.Content));
            Assert.Empty(broadcasts);
        }

        [Fact]
        public async Task APostSendsTheBodyWithTheMakersHeaders()
        {
            routes["/cmd"] = (context, _) => LocalHttpServer.Answer(context, 200, "done");

            var response = await Client().Post(Options("cmd").SetJsonRequestBody("{\"n\":1}").SetBearerToken("t0k"));

            Assert.True(response.IsSuccess);
            var request = server.Requests.Single();
            Assert.Equal("POST", request.Method);
            Assert.Equal("{\"n\":1}", Encoding.UTF8.GetString(request.Body));
            Assert.Equal("application/json", request.Headers["Content-Type"]);
            // The options take the bare token, and the client adds the "Bearer " scheme.
            Assert.Equal("Bearer t0k", request.Headers["Authorization"]);
            Assert.Equal("Mozilla/5.0 KavrinWebClient Android", request.Headers["User-Agent"]);
            Assert.Equal("Play", request.Headers["Kavrin-Market"]);
            Assert.Equal("Android", request.Headers["Kavrin-Platform"]);
            Assert.Equal("12", request.Headers["Kavrin-Release"]);
            Assert.Equal("app-token", request.Headers["Kavrin-Token"]);
            Assert.Equal("Desk 3", request.Headers["Kavrin-Device-Model"]);
            Assert.Equal("Linux 6", request.Headers["Kavrin-OS"]);
            Assert.Equal("device-1", request.Headers["Kavrin-Device-Id"]);
            Assert.Equal("1.4.12", request.Headers["Kavrin-Version"]);
            // The offset depends on the machine's time zone, so only the opening quote of the
            // value is checked.
            Assert.StartsWith("\"", request.Headers["Kavrin-Time-Zone-Offset"]);
        }

        [Fact]
        public async Task APostWithAnEmptyBodyFailsBeforeAnyTraffic()
        {
            await Assert.ThrowsAsync<KvHttpRequestException>(() => Client().Post(Options("cmd").SetJsonRequestBody(string.Empty)));
            // No recorded request proves that the body is checked before anything is sent.
            Assert.Empty(server.Requests);
        }

        [Fact]
        public async Task SendPicksTheMethodAndRefusesOthers()
        {
            routes["/cmd"] = (context, _) => LocalHttpServer.Answer(context, 200, context.Request.HttpMethod);
            var client = Client();

            Assert.Equal("GET", Encoding.UTF8.GetString((await client.Send(KvHttp.Method.Get, Options("cmd"))).Content));
            Assert.Equal("POST", Encoding.UTF8.GetString((await client.Send(KvHttp.Method.Post, Options("cmd").SetJsonRequestBody("{}"))).Content));
            // The exception leaves Send itself, not a returned task, so it appears without an
            // await. The discard inside braces makes the lambda an Action, which the synchronous
            // Assert.Throws needs.
            var error = Assert.Throws<ArgumentOutOfRangeException>(() => { _ = client.Send((KvHttp.Method)7, Options("cmd")); });
            Assert.Equal("method", error.ParamName);
        }

        [Fact]
        public async Task FailuresAreRetriedWithTheirAttemptsCounted()
        {
            // The first request gets 503, the second 500 and, with the queue empty, the third 200.
            // Attempts counts every request including the successful one, so it is 3, not 2.
            var answers = new Queue<int>(new[] { 503, 500 });
            routes["/flaky"] = (context, _) => LocalHttpServer.Answer(context, answers.Count > 0 ? answers.Dequeue() : 200, "ok");

            var response = await Client(attempts: 3).Get(Options("flaky"));

            Assert.True(response.IsSuccess);
            Assert.Equal(3, response.Attempts);
            Assert.Equal(3, server.Requests.Count);
        }

        /// <summary>
        /// States the contract for a request that got no answer: no status, content type or body,
        /// an exception whose message is also the error message, and exactly one of the time-out
        /// and network flags set.
        /// </summary>
        private static void AssertNoResponse(IKvHttpResponseMessage response, bool timedOut)
        {
            Assert.False(response.IsSuccess);
            Assert.Null(response.StatusCode);
            Assert.Equal(timedOut, response.DidTimeOutError);
            Assert.Equal(!timedOut, response.DidNetworkError);
            Assert.False(response.DidHttpError);
            Assert.Null(response.ContentType);
            Assert.Empty(response.Content);
            Assert.NotNull(response.Exception);
            Assert.Equal(response.Exception!.Message, response.ErrorMessage);
            Assert.NotNull(response.RequestMessage);
        }

        private static Task AnswerWithTime(HttpListenerContext context, string responseTime)
        {
            // Sends the duration along with the time, because a response time without it gives no
            // broadcast.
            context.Response.AddHeader("Kavrin-Request-Duration", "2");
            context.Response.AddHeader("Kavrin-Response-Time", responseTime);
            return LocalHttpServer.Answer(context, 200, "t");
        }

        // A new scope name per client, so each test's client has its own platform client and handler.
        private KvHttpClient Client(int attempts = 1) => new("Test" + Guid.NewGuid().ToString("N"), 10, attempts);

        /// <summary>
        /// The server's base address already ends in a slash, so paths are given without one, while
        /// the keys of routes have it: Options("ok") reaches routes["/ok"].
        /// </summary>
        private KvHttpClientOptions Options(string path) => new(server.BaseUrl + path);
    }
}
