using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Analytics;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Client.Application.Lifecycle;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Analytics;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;
using Platform.Engine.Backends;
using Xunit;

namespace Lirn.EndToEnd.Tests.Analytics
{
    /// <summary>
    /// The game's container and its real quit hook over the engine's close, with the application-events component and
    /// the analytics services set up by the test, so that the container's quit hook can come before or after theirs.
    /// </summary>
    public sealed class SessionSummaryOnQuitTests : IDisposable
    {
        private readonly TemporaryFolder folder = new();
        private readonly HeadlessGame game;

        public SessionSummaryOnQuitTests()
        {
            game = HeadlessGame.Start(folder.Path, loadFirstScene: false);
            SL.Get<IUserInitializer>().Initialize(Kv.Log4Name("Test")).Wait();
            SL.RegisterSingleton<IApplicationEvents>(game.Host.Scenes.CreateObject("ApplicationEvents").AddComponent<ApplicationEventsExecutor>());
        }

        [Theory]
        [InlineData(true, false)]
        [InlineData(false, false)]
        [InlineData(true, true)]
        [InlineData(false, true)]
        public async Task ClosingTheWindowEndsTheSessionWithOneSummaryWhicheverQuitHandlerCameFirst(bool containerHookFirst, bool pausedBeforeClose)
        {
            if (containerHookFirst)
                SL.Get<IMessageBus>().Broadcast(new SessionObjectsInitialized());
            await SL.Get<IServiceManager>().StartEarlyRunningServices();
            SL.Get<IAnalyticsService>().Start();
            if (!containerHookFirst)
                SL.Get<IMessageBus>().Broadcast(new SessionObjectsInitialized());

            // The frame after the early running services have started reports the launch's resume, which starts the session.
            game.Step(3);
            if (pausedBeforeClose)
            {
                game.Engine.PlatformEvents.Raise(PlatformEvent.FocusLost);
                game.Step();
            }

            game.Engine.PlatformEvents.Raise(PlatformEvent.CloseRequested);
            game.Step();

            var summary = AnalyticsLog.Fields(Assert.Single(AnalyticsLog.Read(game.DataFolder).Named("session_summary")));
            Assert.StartsWith("session_length_ms=", summary[0]);
            Assert.Equal(new[] { "levels_completed=0", "levels_won=0" }, summary[1..]);
            Assert.True(game.Host.HasQuit);
            Assert.Throws<ServiceResolutionException>(() => SL.Get<IAnalyticsGateway>());
        }

        public void Dispose()
        {
            game.Dispose();
            folder.Dispose();
        }
    }
}
