/*
 * Runs the command queue end to end: commands go in through the executor, travel over HTTP to a
 * local server, and the host pumps the engine until the awaited call ends. Tests steer the outcome
 * by stopping the server or replacing its Respond function, then compare what the server received
 * with the recorded waits, the reachability changes and the stored queue. A stopped server gives a
 * comms error, which is retried without end, so it serves to hold the first request in progress
 * while others queue behind it. KillAndRestart stands for a new run of the program over the same
 * stored queue.
 */
using System;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Exceptions;
using Kavrin.Client.Application.Exceptions.GameApi;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Infrastructure.GameApi.Commands;
using Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Execution
{
    public sealed class GameApiCommandExecutorTests : IDisposable
    {
        private readonly GameApiTestHost host = new();

        public void Dispose() => host.Dispose();

        [Fact]
        public void ADurableQueueSurvivesAKillAndIsSentOnceByTheNextRun()
        {
            host.Server.Stop();
            var first = Command("Save", 1);
            var second = Command("Save", 2);
            host.Executor.ExecuteDurable(first);
            host.Executor.ExecuteDurable(second);
            host.Executor.ExecuteVolatile(Command("Peek", 3));
            // Two recorded waits prove that the first request has failed twice and is still at the
            // head when the run is killed.
            host.PumpUntil(() => host.Retries.Waits.Count >= 2);
            var stored = host.StoredQueue!;
            // The volatile request is stored as well; it is dropped only when the next run first
            // uses the queue.
            Assert.Equal(3, JArray.Parse(stored).Count);
            Assert.DoesNotContain("token", stored);

            host.KillAndRestart();
            host.Server.Start();
            // This is a new Save that happens to carry the same value as the Peek before it. Had
            // Peek survived, the stored array would hold four entries.
            var third = host.Executor.ExecuteDurable(Command("Save", 3));
            // The first use of the queue dropped the volatile request.
            Assert.Equal(new[] { "1", "2", "3" }, JArray.Parse(host.StoredQueue!).Select(r => (string?)JObject.Parse((string)r["command"]!["jsonBody"]!)["Dto"]));
            // Stepping the engine sends nothing, although a new request was just queued: after a
            // restart the queue waits for ProcessExistingRequests.
            host.Engine.Engine.Step(5);
            Assert.Empty(host.Server.Calls);
            host.Await(host.StartupQueue.ProcessExistingRequests());
            host.Await(third);

            Assert.Equal(new[] { 1, 2, 3 }, host.Server.Calls.Select(c => (int)c.Dto));
            // Number 3 went to the dropped Peek, and the numbering carries on across the restart,
            // so the new Save is 4.
            Assert.Equal(new[] { 1, 2, 4 }, host.Server.Calls.Select(c => c.RequestNum));
            // The store holds no token, so the token is added when the request is sent, also for
            // requests of the earlier run.
            Assert.All(host.Server.Calls, c => Assert.Equal("ada-token-0", c.Token));
            Assert.Equal("[]", host.StoredQueue);
        }

        [Fact]
        public void TheStoredQueueHoldsTheRequestTextAndNoToken()
        {
            host.Server.Stop();
            host.Executor.ExecuteDurable(Command("Save", 7));
            host.PumpUntil(() => host.Retries.Waits.Count >= 1);

            var request = (JObject)JArray.Parse(host.StoredQueue!).Single();
            // Sequences are compared, so order counts too. A later run must be able to read this
            // text, which makes a renamed or added property a change of the stored format.
            Assert.Equal(new[] { "command", "durable" }, request.Properties().Select(p => p.Name));
            var command = (JObject)request["command"]!;
            Assert.Equal(new[] { "jsonBody", "method", "playerId", "url" }, command.Properties().Select(p => p.Name));
            // The body is a JSON text inside the JSON, so it needs a parse of its own.
            Assert.Equal(new[] { "DeviceId", "DeviceName", "RequestNum", "PlayerId", "Dto" }, JObject.Parse((string)command["jsonBody"]!).Properties().Select(p => p.Name));
            // The method is stored as a number, 1 for the Post that Command asks for, so
            // renumbering the methods would alter the meaning of requests already stored.
            Assert.Equal(1, (int)command["method"]!);
            Assert.DoesNotContain("ada-token", host.StoredQueue);
        }

        [Fact]
        public void ACommsErrorIsRetriedUntilTheServerComesBack()
        {
            host.Server.Stop();
            var call = host.Executor.ExecuteDurable(Command("Save", 1));
            host.PumpUntil(() => host.Retries.Waits.Count >= 5);

            host.Server.Start();
            host.Await(call);

            // Each wait is 1.3 s times the attempt, capped at 5 s: the fourth would be 5.2 and
            // becomes 5. The recorder notes the full seconds and waits a thousandth of them.
            // Rounding hides float error, and Take drops waits recorded after the fifth.
            Assert.Equal(new[] { 1.3f, 2.6f, 3.9f, 5f, 5f }, host.Retries.Waits.Take(5).Select(w => MathF.Round(w, 2)));
            Assert.All(host.Reachability.SkipLast(1), r => Assert.Equal("disconnected", r));
            Assert.Equal("connected", host.Reachability.Last());
            Assert.Single(host.Server.Calls);
        }

        [Fact]
        public void ATimeOutOnEverySendEndsAfterFourWithTheTimeOutError()
        {
            // The server takes each request and holds it open, so the client runs into its own
            // time limit.
            host.Server.Respond = _ => GameApiAnswer.NoAnswer;

            var e = host.AwaitFailure(host.Executor.ExecuteDurable(Command("Save", 1)));

            Assert.IsType<GameApiTimeoutException>(e);
            // The wait is 2 s times the attempt, and the fourth time-out ends the request instead
            // of asking for another wait; hence three waits for four sends.
            Assert.Equal(new[] { 2f, 4f, 6f }, host.Retries.Waits.Take(3));
            Assert.Equal(new[] { "disconnected", "disconnected", "disconnected", "disconnected", "connected" }, host.Reachability);
            Assert.Equal(4, host.Server.Calls.Count);
        }

        [Fact]
        public void AServerErrorEndsAfterOneSend()
        {
            host.Server.Respond = _ => GameApiAnswer.Http(500);

            var e = host.AwaitFailure(host.Executor.ExecuteDurable(Command("Save", 1)));

            Assert.Equal("Cloud API request failed with a Network Error: HttpError", Assert.IsType<GameApiFatalException>(e).Message);
            // A 500 is still an answer from the server, so the connection never counts as lost.
            Assert.Equal(new[] { "connected", "connected" }, host.Reachability);
            Assert.Single(host.Server.Calls);
        }

        [Fact]
        public void ARejectedTokenIsRefreshedOnceAndTheRequestSentAgain()
        {
            // The signed-in user starts with ada-token-0, which the server now answers with 401;
            // one refresh yields the accepted token.
            host.Server.AcceptedToken = "ada-token-1";

            host.Await(host.Executor.ExecuteDurable(Command("Save", 1)));

            Assert.Equal(new[] { "ada-token-0", "ada-token-1" }, host.Server.Calls.Select(c => c.Token));
            // The resend after a refresh follows at once and does not pass through the retry
            // calculator.
            Assert.Empty(host.Retries.Waits);
        }

        [Fact]
        public void ATokenRejectedAfterItsRefreshEndsTheRequest()
        {
            // No token the user hands out matches this, so the refreshed one is rejected as well.
            host.Server.AcceptedToken = "nobody";

            var e = host.AwaitFailure(host.Executor.ExecuteDurable(Command("Save", 1)));

            Assert.Equal("Cloud API request failed due to expired bearer token. Refreshing the token did not fix the problem.", e.Message);
            Assert.Equal(new[] { "ada-token-0", "ada-token-1" }, host.Server.Calls.Select(c => c.Token));
        }

        /// <summary>
        /// Pairs each answer with the exception that the request at the head ends with. The 204
        /// needs no body to be read as a forced update.
        /// </summary>
        public static TheoryData<GameApiAnswer, Type> QueueEndingAnswers => new()
        {
            { GameApiAnswer.Status("discard"), typeof(GameApiCmdDiscardedException) },
            { GameApiAnswer.Ocupado("Pad"), typeof(OcupadoException) },
            { GameApiAnswer.Status("suspended"), typeof(SuspendedException) },
            { new GameApiAnswer(204, string.Empty), typeof(ForcedUpdateRequiredException) },
        };

        [Theory]
        [MemberData(nameof(QueueEndingAnswers))]
        public void AnAnswerThatEndsTheQueueDiscardsEveryWaitingRequest(GameApiAnswer answer, Type expected)
        {
            host.Server.Respond = _ => answer;
            var head = host.Executor.ExecuteDurable(Command("Save", 1));
            var next = host.Executor.ExecuteDurable(Command("Save", 2));
            // All three are queued before any is awaited, so the last two are still waiting when
            // the answer to the first arrives.
            var last = host.Executor.ExecuteVolatile(Command("Save", 3));

            Assert.IsType(expected, host.AwaitFailure(head));
            // Waiting requests, durable or volatile, end as discarded whatever the head failed
            // with, and they never reach the server.
            Assert.IsType<GameApiCmdDiscardedException>(host.AwaitFailure(next));
            Assert.IsType<GameApiCmdDiscardedException>(host.AwaitFailure(last));
            Assert.Single(host.Server.Calls);
            Assert.Equal("[]", host.StoredQueue);
        }

        [Fact]
        public void AnOcupadoAnswerNamesTheOtherDevice()
        {
            host.Server.Respond = _ => GameApiAnswer.Ocupado("Pad");

            var e = host.AwaitFailure(host.Executor.ExecuteDurable(Command("Save", 1)));

            Assert.Equal("Pad", Assert.IsType<OcupadoException>(e).DeviceName);
        }

        [Fact]
        public void ARequestMadeForAPreviousPlayerIsCancelledUnsent()
        {
            host.Server.Stop();
            var forAda = host.Executor.ExecuteDurable(Command("Save", 1));
            // Makes sure the request for the first player is already in progress, between two
            // sends, when the player changes.
            host.PumpUntil(() => host.Retries.Waits.Count >= 1);

            host.SignIn("bob");
            var forBob = host.Executor.ExecuteDurable(Command("Save", 2));
            host.Server.Start();

            // IsAssignableFrom also accepts subclasses such as TaskCanceledException.
            Assert.IsAssignableFrom<OperationCanceledException>(host.AwaitFailure(forAda));
            host.Await(forBob);
            var sent = Assert.Single(host.Server.Calls);
            Assert.Equal(("bob", 2), (sent.PlayerId, (int)sent.Dto));
        }

        [Fact]
        public void AnUnexpectedErrorFailsItsCallerAndTheQueueGoesOn()
        {
            // An ocupado answer without data cannot be decoded.
            host.Server.Respond = call => (int)call.Dto == 1 ? GameApiAnswer.Status("ocupado") : GameApiAnswer.Success(call.Dto);
            var broken = host.Executor.ExecuteDurable(Command("Save", 1));

            var e = host.AwaitFailure(broken);
            host.Await(host.Executor.ExecuteDurable(Command("Save", 2)));

            Assert.Equal("GameApi threw exception: Result was null", Assert.IsType<GenericGameApiException>(e).Message);
            // The failure is logged twice, once for the command and once for the queue that
            // processes it.
            Assert.Contains(host.Log.Exceptions, x => x.Message == "> command execution errored unexpectedly and critically.");
            Assert.Contains(host.Log.Exceptions, x => x.Message == "Critical error whilst processing GameApiCmd.");
            // One call for each request: the undecodable answer is not retried.
            Assert.Equal(2, host.Server.Calls.Count);
        }

        [Fact]
        public void ASecondStartOfTheQueueNeverSendsARequestTwiceAtOnce()
        {
            host.Server.Stop();
            host.Executor.ExecuteDurable(Command("Save", 1));
            host.Executor.ExecuteDurable(Command("Save", 2));
            host.PumpUntil(() => host.Retries.Waits.Count >= 1);
            host.KillAndRestart();
            host.Server.Respond = call =>
            {
                // Holds each request open for 50 ms, to give an overlapping send time to show up
                // in MostAtOnce.
                Thread.Sleep(50);
                return GameApiAnswer.Success(call.Dto);
            };
            host.Server.Start();

            var once = host.StartupQueue.ProcessExistingRequests();
            // Started before the first call is awaited, so both would work on the same two stored
            // requests. Both tasks have to complete.
            var twice = host.StartupQueue.ProcessExistingRequests();
            host.Await(Task.WhenAll(once, twice));

            Assert.Equal(new[] { 1, 2 }, host.Server.Calls.Select(c => (int)c.Dto));
            Assert.Equal(1, host.Server.MostAtOnce);
        }

        [Fact]
        public void ARequestQueuedAfterAFlushWaitsForTheRequestInProgress()
        {
            host.Server.Stop();
            var inProgress = host.Executor.ExecuteDurable(Command("Save", 1));
            var flushed = host.Executor.ExecuteDurable(Command("Save", 2));
            host.PumpUntil(() => host.Retries.Waits.Count >= 1);

            // Flush discards the requests that wait but leaves the one in progress, which goes on
            // retrying and must end before the third is sent.
            host.Executor.Flush();
            var after = host.Executor.ExecuteDurable(Command("Save", 3));
            host.Server.Respond = call =>
            {
                Thread.Sleep(50);
                return GameApiAnswer.Success(call.Dto);
            };
            host.Server.Start();

            Assert.IsType<GameApiCmdDiscardedException>(host.AwaitFailure(flushed));
            host.Await(inProgress);
            host.Await(after);
            Assert.Equal(new[] { 1, 3 }, host.Server.Calls.Select(c => (int)c.Dto));
            Assert.Equal(1, host.Server.MostAtOnce);
        }

        [Fact]
        public void ASessionResetCancelsTheRequestInProgressAndTheQueueGoesOn()
        {
            host.Server.Respond = call => (int)call.Dto == 1 ? GameApiAnswer.NoAnswer : GameApiAnswer.Success(call.Dto);
            // Goes through the facade, while the next request goes straight to the executor; the
            // reset must cancel the first and leave the second alone.
            var stuck = host.Facade.Execute<int>("Save", 1, KvHttp.Method.Post, durable: true, disableInput: false);
            var next = host.Executor.ExecuteDurable(Command("Save", 2));
            // The server records a call before it holds it open, so from here on the request is
            // truly in progress.
            host.PumpUntil(() => host.Server.Calls.Count >= 1);

            host.Bus.Broadcast(new SessionWillReset());

            Assert.IsAssignableFrom<OperationCanceledException>(host.AwaitFailure(stuck));
            host.Await(next);
            Assert.Equal(2, (int)host.Server.Calls.Last().Dto);
        }

        [Fact]
        public void DisposalEndsEveryWaitingCallWithACancellationAndKeepsTheStoredQueue()
        {
            host.Server.Stop();
            var head = host.Executor.ExecuteDurable(Command("Save", 1));
            var waiting = host.Executor.ExecuteDurable(Command("Save", 2));
            host.PumpUntil(() => host.Retries.Waits.Count >= 1);

            host.Root.Dispose();

            Assert.IsAssignableFrom<OperationCanceledException>(host.AwaitFailure(head));
            Assert.IsAssignableFrom<OperationCanceledException>(host.AwaitFailure(waiting));
            // A request made after disposal must end at once too, rather than wait in a queue that
            // nobody works through.
            Assert.IsAssignableFrom<OperationCanceledException>(host.AwaitFailure(host.Executor.ExecuteDurable(Command("Save", 3))));
            // The inner quotes are escaped in the store because the body is a JSON text within
            // JSON. The request still waiting at disposal stays there for the next run.
            Assert.Contains("\\\"Dto\\\":\\\"2\\\"", host.StoredQueue);
        }

        /// <summary>
        /// Covers text that is no JSON, an empty array, and valid JSON that is an object where an
        /// array belongs.
        /// </summary>
        [Theory]
        [InlineData("not json")]
        [InlineData("[]")]
        [InlineData("{\"command\":1}")]
        public void AnUnreadableOrEmptyStoredQueueGivesAnEmptyQueue(string stored)
        {
            host.KillAndRestart();
            // Written after the restart and before the new run first uses the queue, since that
            // first use is what reads the store.
            host.Engine.Preferences.SetString(Kavrin.Client.Core.Preferences.PrefsPrefix.CreateKey("GameApi", "ExecRequestQueue"), stored);

            host.Await(host.StartupQueue.ProcessExistingRequests());
            host.Await(host.Executor.ExecuteDurable(Command("Save", 1)));

            Assert.Equal(1, (int)Assert.Single(host.Server.Calls).Dto);
        }

        /// <summary>
        /// The function name ends up as the last part of the URL and the value as Dto. Creating a
        /// command uses up a request number even if it is never sent, so the order of creation
        /// matters to tests that compare numbers.
        /// </summary>
        private IGameApiCommand Command(string function, int value) =>
            host.Factory.Create(host.Server.BaseUrl + "/" + function, KvHttp.Method.Post, value);
    }
}
