/*
 * Checks single game API commands: how the factory builds and restores their JSON body, and how
 * Execute and GetResult report the outcome. Execute does not throw for a failed call; it records a
 * status, and GetResult later throws the server's error or returns the value. A server exception
 * is rebuilt as its own class when that class can be found among the loaded shared modules, so a
 * static constructor emits such a class before any test runs. Other server errors become
 * GenericGameApiException.
 */
using System;
using System.Linq;
using System.Reflection;
using System.Reflection.Emit;
using System.Threading;
using Kavrin.Client.Application.Exceptions.GameApi;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Infrastructure.GameApi.Commands;
using Kavrin.Client.Infrastructure.GameApi.Execution;
using Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures;
using Kavrin.Cloud.GameApi.Application.Shared.Exceptions;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Commands
{
    public sealed class GameApiCommandTests : IDisposable
    {
        // A server exception class in a module named like the maker's shared libraries, loaded before the first lookup.
        private static readonly Type SharedException;

        private readonly GameApiTestHost host = new();

        /// <summary>
        /// An explicit static constructor runs before the first instance or static member is used,
        /// so the emitted class exists before any command looks one up.
        /// </summary>
        static GameApiCommandTests()
        {
            SharedException = DefineSharedException();
        }

        public void Dispose() => host.Dispose();

        /// <summary>
        /// Numbers are given out when a command is created, since none of these is executed. The
        /// count survives the restart, giving 3, and falls back to 1 after the reset.
        /// </summary>
        [Fact]
        public void RequestNumbersCountOnAcrossARestartAndStartAgainAfterAReset()
        {
            var first = Body(Create(1));
            var second = Body(Create(2));
            host.KillAndRestart();
            var afterRestart = Body(Create(3));
            ((IGameApiRequestCountResetter)host.Factory).Reset();
            var afterReset = Body(Create(4));

            Assert.Equal(new[] { 1, 2, 3, 1 }, new[] { first, second, afterRestart, afterReset }.Select(b => (int)b["RequestNum"]!));
        }

        /// <summary>
        /// Setting Shape to null after creation must not change the body, which proves that the
        /// argument was serialised at once. The root has no "$type", but Shape is declared as an
        /// abstract class, so the nested value needs its concrete type name to be readable again.
        /// </summary>
        [Fact]
        public void TheArgumentIsWrittenAtOnceWithTypeNamesForNestedValues()
        {
            var argument = new Holder { Shape = new Circle { Radius = 2 } };
            var command = Create(argument);
            argument.Shape = null;

            var dto = JObject.Parse((string)Body(command)["Dto"]!);
            Assert.Null(dto["$type"]);
            Assert.StartsWith(typeof(Circle).FullName + ",", (string)dto["Shape"]!["$type"]!);
            Assert.Equal(2, (int)dto["Shape"]!["Radius"]!);
        }

        /// <summary>
        /// Bob is signed in when ada's body is restored, so the owner must come from the body and
        /// not from the current user. A PlayerId that is a number instead of text gives null.
        /// </summary>
        [Fact]
        public void ARestoredCommandIsForThePlayerInsideItsBody()
        {
            var body = (string)Body(Create(1)).ToString();
            host.SignIn("bob");

            var restored = host.Factory.CreateFromJsonBodyAndHash("u", KvHttp.Method.Post, body);

            Assert.Equal("ada", restored.PlayerId);
            Assert.Equal("Unknown", restored.Status!.ToString());
            Assert.Null(host.Factory.CreateFromJsonBodyAndHash("u", KvHttp.Method.Post, "{\"PlayerId\":3}").PlayerId);
            Assert.Equal("Post: u for: ada", restored.ToString());
        }

        /// <summary>
        /// The message comes from the serialised exception, "Name taken", and not from the separate
        /// message field, here "ignored".
        /// </summary>
        [Fact]
        public void AServerExceptionOfASharedClassComesBackAsThatClass()
        {
            var e = Failed(GameApiAnswer.Fail(SharedException.FullName!, "ignored", "{\"Message\":\"Name taken\"}"));

            Assert.IsType(SharedException, e);
            Assert.Equal("Name taken", e.Message);
        }

        /// <summary>
        /// Columns are the answer, the expected original type, the expected message and the number
        /// of logged rebuild failures. An unknown class, or one sent without details, logs one
        /// failure and keeps the server's message. Details of "null" give "Command failed" with no
        /// log, and a success status carrying nothing else is reported as a null result.
        /// </summary>
        public static TheoryData<GameApiAnswer, string?, string, int> Unrebuildable => new()
        {
            { GameApiAnswer.Fail("Server.NameTakenException", "Name taken", "{\"Message\":\"x\"}"), "Server.NameTakenException", "GameApi threw exception: Name taken", 1 },
            { GameApiAnswer.Fail("Server.NameTakenException", "Name taken", null), "Server.NameTakenException", "GameApi threw exception: Name taken", 1 },
            { GameApiAnswer.Fail("Server.NameTakenException", "Name taken", "null"), "Server.NameTakenException", "GameApi threw exception: Command failed", 0 },
            { GameApiAnswer.Status("success"), "NullReferenceException", "GameApi threw exception: Result was null", 0 },
        };

        [Theory]
        [MemberData(nameof(Unrebuildable))]
        public void AnythingElseComesBackAsAGenericGameApiException(GameApiAnswer answer, string? originalType, string message, int logged)
        {
            var e = Assert.IsType<GenericGameApiException>(Failed(answer));

            Assert.Equal((originalType, message), (e.OriginalType, e.Message));
            Assert.Equal(logged, host.Log.Exceptions.FindAll(x => x.Message.StartsWith("Unable to recreate Exception of type")).Count);
        }

        /// <summary>
        /// The token failure happens before anything is sent, hence the empty call list. The await
        /// must not throw: the error goes to the log and the status, and GetResult gives the int
        /// default 0.
        /// </summary>
        [Fact]
        public void ASendThatThrowsIsAGeneralErrorWithAnEmptyResult()
        {
            host.Users.Set(new TestAuthUser("ada") { TokenFailure = new InvalidOperationException("no token") }, null);
            var command = Create(1);

            host.Await(command.Execute(new CancellationTokenSource()));

            Assert.Equal((GameApiStatus.Failed, GameApiNetworkStatus.Unknown, GameApiExecStatus.Unknown), (command.Status!.Overall, command.Status.NetworkStatus, command.Status.ExecStatus));
            Assert.Equal(0, command.GetResult<int>());
            Assert.Contains(host.Log.Exceptions, x => x.Message == "Unexpected error in GameApiCmd for: " + host.Server.BaseUrl + "/Save");
            Assert.Empty(host.Server.Calls);
        }

        [Fact]
        public void ACancelledSendIsATimeOut()
        {
            host.Server.Respond = _ => GameApiAnswer.NoAnswer;
            var command = Create(1);
            var source = new CancellationTokenSource();

            var send = command.Execute(source);
            // Cancelling waits until the server has the call, so this tests a request in flight
            // and not one cancelled before it was sent.
            host.PumpUntil(() => host.Server.Calls.Count == 1);
            source.Cancel();
            host.Await(send);

            Assert.Equal(GameApiNetworkStatus.TimedOut, command.Status!.NetworkStatus);
        }

        private Exception Failed(GameApiAnswer answer)
        {
            host.Server.Respond = _ => answer;
            var command = Create(1);
            host.Await(command.Execute(new CancellationTokenSource()));
            // ThrowsAny accepts derived exception types and returns the one caught, so callers can
            // check its exact class.
            return Assert.ThrowsAny<Exception>(() => command.GetResult<JToken>());
        }

        private IGameApiCommand Create(object argument) => host.Factory.Create(host.Server.BaseUrl + "/Save", KvHttp.Method.Post, argument);

        /// <summary>
        /// Reads the body through the command's own serialised form, where it is a JSON string
        /// under "jsonBody" and so needs a second parse.
        /// </summary>
        private static JObject Body(IGameApiCommand command) =>
            JObject.Parse((string)JObject.FromObject(command)["jsonBody"]!);

        private static Type DefineSharedException()
        {
            var name = new AssemblyName("Kavrin.Tests.Shared");
            var module = AssemblyBuilder.DefineDynamicAssembly(name, AssemblyBuilderAccess.Run).DefineDynamicModule(name.Name!);
            var type = module.DefineType("Kavrin.Tests.Shared.NameTakenException", TypeAttributes.Public | TypeAttributes.Sealed, typeof(KvGameApiException));
            var constructor = type.DefineConstructor(MethodAttributes.Public, CallingConventions.Standard, new[] { typeof(string) });
            // The emitted constructor loads the new object and its string argument, passes both to
            // the base constructor and returns. That base constructor is not public, so the lookup
            // needs the NonPublic flag.
            var il = constructor.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, typeof(KvGameApiException).GetConstructor(BindingFlags.NonPublic | BindingFlags.Instance, new[] { typeof(string) })!);
            il.Emit(OpCodes.Ret);
            return type.CreateType();
        }

        public abstract class Shape
        {
        }

        public sealed class Circle : Shape
        {
            public int Radius { get; set; }
        }

        public sealed class Holder
        {
            public Shape? Shape { get; set; }
        }
    }
}
