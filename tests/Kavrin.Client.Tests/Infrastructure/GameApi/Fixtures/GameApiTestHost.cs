/*
 * Builds the game-API stack in a container for tests and drives it by stepping the headless engine
 * on the calling thread. The constructor and KillAndRestart each begin a run through Start, which
 * makes a new bus, disposer, set of recorders and container and fills the properties from them.
 * The engine fixture, server and log capture are made once and shared by the runs. A test starts
 * some work and then calls PumpUntil or one of the awaiting methods, which step the engine until
 * the work is done. References taken from the properties before a restart still belong to the
 * earlier run.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.GameApi;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.Messages;
using Kavrin.Client.Core.Preferences;
using Kavrin.Client.Infrastructure;
using Kavrin.Client.Infrastructure.GameApi.Commands;
using Kavrin.Client.Infrastructure.GameApi.Execution;
using Kavrin.Client.Infrastructure.Http;
using Kavrin.Client.Infrastructure.Preferences;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Kavrin.Core.Device;
using Kavrin.Core.Input;
using Kavrin.Core.Messaging;
using Kavrin.Core.Storage;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    /// <summary>
    /// A host of the game-API stack as a game would build it, over a headless engine whose preferences outlive
    /// <see cref="KillAndRestart"/>, talking to a local game-API server. Time-outs and waits are cut short.
    /// </summary>
    public sealed class GameApiTestHost : IDisposable
    {
        /// <summary>
        /// Holds abandoned runs too: KillAndRestart leaves them undisposed, so their container and
        /// disposer must stay reachable here until Dispose.
        /// </summary>
        private readonly List<(Container Container, Disposer Root)> runs = new();

        public GameApiTestHost()
        {
            // Property initialisers run before this body, so Engine, Server and Log already exist
            // when Start reads Server.BaseUrl.
            Start();
        }

        public HeadlessEngineFixture Engine { get; } = new();

        public GameApiServer Server { get; } = new();

        public LogCapture Log { get; } = LogCapture.Install();

        public MessageBus Bus { get; private set; } = null!;

        public Disposer Root { get; private set; } = null!;

        public FastRetryCalculator Retries { get; private set; } = null!;

        public RecordingInput Input { get; private set; } = null!;

        public RecordingContentLogger ContentLogger { get; private set; } = null!;

        /// <summary>
        /// Lists the current run's connection messages in order of arrival; a restart replaces the
        /// list, so earlier entries don't carry over.
        /// </summary>
        public List<string> Reachability { get; private set; } = null!;

        public IGameApiCommandExecutor Executor { get; private set; } = null!;

        public IGameApiStartupQueue StartupQueue { get; private set; } = null!;

        public IGameApiCommandFactory Factory { get; private set; } = null!;

        public IAuthUserStore Users { get; private set; } = null!;

        public TestGameApiFacade Facade { get; private set; } = null!;

        /// <summary>
        /// Null means the key is absent, which keeps "nothing was ever stored" apart from a stored
        /// but empty queue.
        /// </summary>
        public string? StoredQueue => Engine.Preferences.HasKey(QueueKey) ? Engine.Preferences.GetString(QueueKey) : null;

        private static string QueueKey => PrefsPrefix.CreateKey("GameApi", "ExecRequestQueue");

        /// <summary>Abandons the run without any disposal, as a killed process would, and starts a new one.</summary>
        public void KillAndRestart()
        {
            // The engine restarts first, so the new run's services are resolved over the restarted
            // engine and read the preferences that outlived the old one.
            Engine.Restart();
            Start();
        }

        /// <summary>
        /// Each call makes a new user whose refresh count is 0, so the first token after
        /// SignIn("ada") is "ada-token-0".
        /// </summary>
        public void SignIn(string uid) => Users.Set(new TestAuthUser(uid), null);

        public void PumpUntil(Func<bool> done)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                // The condition is tested before the clock and the step, so work that is already
                // done costs no engine step; otherwise the wait ends in a failure after 20 seconds
                // instead of hanging the test run.
                if (clock.Elapsed > TimeSpan.FromSeconds(20))
                    throw new TimeoutException("The game-API host never got there.");
                Engine.Engine.Step();
                // Gives the server and HTTP work on other threads time to progress between steps.
                Thread.Sleep(1);
            }
        }

        public T Await<T>(Task<T> task)
        {
            // Blocking on the task here would stop the engine's steps, and a task that needs one
            // would never complete.
            PumpUntil(() => task.IsCompleted);
            // On a completed task this rethrows the task's own exception, not an
            // AggregateException around it.
            return task.GetAwaiter().GetResult();
        }

        public void Await(Task task)
        {
            PumpUntil(() => task.IsCompleted);
            task.GetAwaiter().GetResult();
        }

        public Exception AwaitFailure(Task task)
        {
            PumpUntil(() => task.IsCompleted);
            // Accepts an exception of any type, cancellation included; a task that succeeds fails
            // the test.
            return Assert.ThrowsAny<Exception>(() => task.GetAwaiter().GetResult());
        }

        public void Dispose()
        {
            // Runs go in the order they were started, each disposer before its container, while
            // the server and engine they share are still alive.
            foreach (var (container, root) in runs)
            {
                root.Dispose();
                container.Dispose();
            }

            SL.Reset();
            Server.Dispose();
            Engine.Dispose();
            LogCapture.Uninstall();
        }

        private void Start()
        {
            Bus = new MessageBus();
            Root = new Disposer();
            Retries = new FastRetryCalculator();
            Input = new RecordingInput();
            ContentLogger = new RecordingContentLogger();
            Reachability = new List<string>();
            Bus.SubscribeTo<Connected>(_ => Reachability.Add("connected"), null);
            Bus.SubscribeTo<Disconnected>(_ => Reachability.Add("disconnected"), null);
            var container = new Container();
            runs.Add((container, Root));
            container.Register(
                new ContainerRegistrations(Root),
                new TestModule(Root, host =>
                {
                    // These are the same objects the host's properties expose, so a test can send
                    // through them or read what the stack recorded.
                    host.Fixed<IMessageBus>(Bus).As<IMessageBus>();
                    host.Fixed<IGameApiRetryCalculator>(Retries).As<IGameApiRetryCalculator>();
                    host.Fixed<IKvInput>(Input).As<IKvInput>();
                    host.Fixed<IHttpResponseContentLogger>(ContentLogger).As<IHttpResponseContentLogger>();
                    host.Fixed<IDeviceInfo>(TestDevice.Info).As<IDeviceInfo>();
                    host.Fixed<IKvHttpClientDefaultConfig>(new TestHttpConfig()).As<IKvHttpClientDefaultConfig>();
                    host.Type<GameApiRequestLogger>().As<IGameApiRequestLogger>().SingleInstance();
                    host.Type<GameApiJsonConverters>().As<IGameApiJsonConverters>().SingleInstance();
                    host.Type<LocalObjectStoreFactory>().As<ILocalObjectStoreFactory>().SingleInstance();
                    host.Type<LocalIntegerStoreFactory>().As<ILocalIntegerStoreFactory>().SingleInstance();
                }));
            // Both static set-ups come before the resolves below, so services built there can
            // already use this run's resolver, bus and HTTP factory.
            SL.Initialise(container.Resolver);
            KvHttpClient.Initialise(new TestHttpConfig(), Bus, new ShortTimeoutHttpClientFactory());
            var resolver = container.Resolver;
            Executor = resolver.Get<IGameApiCommandExecutor>();
            StartupQueue = resolver.Get<IGameApiStartupQueue>();
            Factory = resolver.Get<IGameApiCommandFactory>();
            Users = resolver.Get<IAuthUserStore>();
            Facade = new TestGameApiFacade(Server.BaseUrl, Factory, Executor, resolver.Get<IGameApiRequestCountResetter>(), Input);
            SignIn("ada");
        }
    }
}
