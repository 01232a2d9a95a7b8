/*
 * Checks the game API facade from Execute to the test server and back. The host supplies the
 * facade, the server and the recorders for input, reachability, logs and the stored queue; Await
 * and AwaitFailure drive a call to its end. Unless a test replaces Respond, the server sends the
 * argument back as the result.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Client.Application.Exceptions.GameApi;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.GameApi
{
    public sealed class BaseGameApiFacadeTests : IDisposable
    {
        private readonly GameApiTestHost host = new();

        public void Dispose() => host.Dispose();

        /// <summary>
        /// Follows one durable call through its visible effects. The payload's property names are
        /// compared in order, input is disabled and enabled once under the same reason, and the
        /// stored queue is "[]" again because the finished call has been removed.
        /// </summary>
        [Fact]
        public void OneCallTravelsTheWireAndComesBackTyped()
        {
            var reply = host.Await(host.Facade.Execute<Echo>("Echo", new Echo { Word = "path" }, KvHttp.Method.Post, durable: true, disableInput: true));

            Assert.Equal("path", reply.Word);
            var call = Assert.Single(host.Server.Calls);
            Assert.Equal(("Echo", "POST", "ada-token-0", "application/octet-stream"), (call.Function, call.Method, call.Token, call.ContentType));
            Assert.StartsWith("?qb=", call.Query);
            Assert.Equal(new[] { "DeviceId", "DeviceName", "RequestNum", "PlayerId", "Dto" }, call.Payload.Properties().Select(p => p.Name));
            Assert.Equal(("device-1", "Desk of Ada", 1, "ada"), ((string?)call.Payload["DeviceId"], (string?)call.Payload["DeviceName"], call.RequestNum, call.PlayerId));
            Assert.Equal("path", (string?)call.Dto["Word"]);
            Assert.Equal(new[] { "disable GameApi - Echo", "enable GameApi - Echo" }, host.Input.Calls);
            Assert.Equal(new[] { "connected" }, host.Reachability);
            Assert.StartsWith("1 raw ", host.ContentLogger.Entries[0]);
            Assert.StartsWith("1 body json {\"status\":\"success\"", host.ContentLogger.Entries[1]);
            Assert.Equal("[]", host.StoredQueue);
        }

        /// <summary>
        /// Zero is also the default of int, so the facade must tell a real 0 from a missing result.
        /// </summary>
        [Fact]
        public void AValueTypeResultOfZeroIsReturned()
        {
            host.Server.Respond = _ => GameApiAnswer.Success(0);

            Assert.Equal(0, host.Await(host.Facade.Execute<int>("Count", null, KvHttp.Method.Post, durable: false, disableInput: false)));
        }

        /// <summary>
        /// The server reports success but its data is null. That must surface as a fatal exception,
        /// and input must still be enabled again, or the player would stay locked out after the
        /// error.
        /// </summary>
        [Fact]
        public void AMissingResultIsAFatalErrorAndInputComesBack()
        {
            host.Server.Respond = _ => new GameApiAnswer(200, "{\"status\":\"success\",\"data\":null}");

            var e = host.AwaitFailure(host.Facade.Execute<Echo>("Echo", new Echo(), KvHttp.Method.Post, durable: true, disableInput: true));

            Assert.Equal("GameApiFacade: Command returned null result.", Assert.IsType<GameApiFatalException>(e).Message);
            Assert.Equal(new[] { "disable GameApi - Echo", "enable GameApi - Echo" }, host.Input.Calls);
            Assert.Contains(host.Log.Errors, m => m.StartsWith("GameApiFacade: Echo returned null result. Command: Post: " + host.Server.BaseUrl + "/Echo for: ada"));
        }

        /// <summary>
        /// The first two calls are numbered 1 and 2; after Reset the counter starts over, giving 1,
        /// 2, 1 on the wire.
        /// </summary>
        [Fact]
        public void ResetEmptiesTheQueueAndNumbersTheNextRequestOne()
        {
            host.Await(host.Facade.Execute<JToken>("Echo", 1, KvHttp.Method.Post, true, false));
            host.Await(host.Facade.Execute<JToken>("Echo", 2, KvHttp.Method.Post, true, false));

            host.Facade.Reset();
            host.Await(host.Facade.Execute<JToken>("Echo", 3, KvHttp.Method.Post, true, false));

            Assert.Equal(new[] { 1, 2, 1 }, host.Server.Calls.Select(c => c.RequestNum));
        }

        private sealed class Echo
        {
            public string? Word { get; set; }
        }
    }
}
