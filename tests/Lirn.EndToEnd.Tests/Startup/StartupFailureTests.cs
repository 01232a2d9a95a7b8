using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Presentation.Splash;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Platform.Engine.Backends;
using Xunit;

namespace Lirn.EndToEnd.Tests.Startup
{
    public sealed class StartupFailureTests
    {
        [Fact]
        public void AFailingStateShowsItsCodeAndTheRetryGoesOn()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path);
            // The first call fails and the second succeeds, so a single retry is enough.
            var sdks = new FailingSdks(failures: 1);
            SL.RegisterInstance<IThirdPartySdksInitializer>(sdks);

            Assert.True(game.RunUntil(() => game.Find<StartupErrorPopupView>() != null));
            // The popup gets 30 frames after it appears before its button must be usable.
            game.Step(30);
            var popup = game.Find<StartupErrorPopupView>()!;
            Assert.Equal("(Error code: SU-2)", popup.ErrorCodeText.Text);
            Assert.True(popup.RetryButton.Interactable);

            game.Click(popup.RetryButton);

            Assert.True(game.RunUntil(() => game.Find<SplashView>()?.PlayButton.Interactable == true));
            Assert.Equal(2, sdks.Calls);
            Assert.Null(game.Find<StartupErrorPopupView>());
        }

        [Fact]
        public void AThirdFailureRestartsTheGameWhichThenStartsCleanly()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path);
            var sdks = new FailingSdks(failures: int.MaxValue);
            SL.RegisterInstance<IThirdPartySdksInitializer>(sdks);
            // Kept to tell the containers apart: a restart must give a different message bus.
            var firstSession = SL.Get<Kavrin.Core.Messaging.IMessageBus>();

            // Each round waits for a failure and clicks retry. The first two clicks call the
            // initializer again; the third restarts the game.
            for (var attempt = 0; attempt < 3; attempt++)
            {
                Assert.True(game.RunUntil(() => game.Find<StartupErrorPopupView>()?.RetryButton.Interactable == true));
                game.Step(30);
                game.Click(game.Find<StartupErrorPopupView>()!.RetryButton);
                game.Step(30);
            }

            // The restart built a new container, without the failing stand-in.
            Assert.True(game.RunUntil(() => game.Find<SplashView>()?.PlayButton.Interactable == true));
            Assert.Equal(3, sdks.Calls);
            Assert.NotSame(firstSession, SL.Get<Kavrin.Core.Messaging.IMessageBus>());

            // The first start-up's hold on the launch's resume ended with it: the new one's session is measured.
            var summaries = new List<SessionSummary>();
            // Subscribed on the new container's bus; the old one belongs to the session that
            // ended.
            SL.Get<Kavrin.Core.Messaging.IMessageBus>().SubscribeTo<SessionSummary>(summaries.Add, new Disposer());
            // Losing focus closes the measured session, which must publish one summary.
            game.Engine.PlatformEvents.Raise(PlatformEvent.FocusLost);
            game.Step(2);
            Assert.Single(summaries);
        }

        private sealed class FailingSdks : IThirdPartySdksInitializer
        {
            private readonly int failures;

            public FailingSdks(int failures) => this.failures = failures;

            public int Calls { get; private set; }

            /// <summary>
            /// Failure comes back as a faulted task, not as an exception thrown by the call itself.
            /// </summary>
            public Task Initialize()
            {
                // Counted before the comparison, so with failures = 1 call 1 fails (1 <= 1) and
                // call 2 completes (2 <= 1 is false).
                Calls++;
                return Calls <= failures ? Task.FromException(new InvalidOperationException("The SDK would not start.")) : Task.CompletedTask;
            }
        }
    }
}
