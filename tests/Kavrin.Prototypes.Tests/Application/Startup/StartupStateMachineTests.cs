/*
 * Tests the rules of the start-up machine on short, hand-picked sequences: how it advances, how it
 * reports a failing state, and when it offers a retry or a restart. Each test scripts its failures
 * first, starts the machine through the rig, and then takes the offered action with TapRetry. The
 * shared journal shows the order of events, while the captured log shows which exceptions were
 * recorded. A third failure in one run turns the offered action from a retry into a restart
 * request.
 */
using System;
using System.Linq;
using Kavrin.Prototypes.Tests.Application.Startup.Rig;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Startup
{
    public class StartupStateMachineTests : IDisposable
    {
        private readonly StartupRig rig = new();

        public void Dispose() => rig.Dispose();

        [Fact]
        public void SequenceOfSynchronousStatesRunsToTheEndWithinStart()
        {
            var strategy = new ListSequenceStrategy(States.Initial, States.Sdks, States.Config, States.Completed(rig.Bus));

            rig.OnMainThread(() =>
            {
                // The check stands inside the same main-thread action as Start. Placed after it,
                // the rig would already have run waiting continuations, and a run that finished
                // late would pass too.
                rig.Machine(strategy).Start(rig.Callbacks);
                Assert.Contains("completed", rig.Journal);
            });

            Assert.Equal(
                new[]
                {
                    "-> Initial", "-> InitializeThirdPartySdks", "sdks", "-> InitializeConfig", "config",
                    "-> Completed", "startup completed message", "completed",
                },
                rig.Journal);
            // One MoveToNext call for each of the four states in the list.
            Assert.Equal(4, strategy.MoveToNextCalls);
            Assert.Empty(rig.Log.Exceptions);
        }

        [Fact]
        public void StartReturnsWhileAStateWaitsAndTheRunGoesOnOnTheMainThread()
        {
            // The held task leaves the config state waiting, so the journal must end at "config"
            // when Start returns. Completing the source lets the rest of the run continue.
            var config = rig.Services.Hold("config");
            rig.Start(new ListSequenceStrategy(States.Initial, States.Config, States.Completed(rig.Bus)));
            Assert.Equal("config", rig.Journal.Last());

            rig.OnMainThread(config.SetResult);

            Assert.Equal("completed", rig.Journal.Last());
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void ThrowingBeforeReturningATaskFailsLikeAFaultedTask(bool throws)
        {
            // A service can fail by throwing before there is a task or by returning a faulted one.
            // Both must give the same journal, the same code and a single logged exception.
            if (throws)
            {
                rig.Services.Throw("config");
            }
            else
            {
                rig.Services.Fail("config");
            }

            rig.Start(new ListSequenceStrategy(States.Initial, States.Config, States.Completed(rig.Bus)));

            Assert.Equal(new[] { "-> Initial", "-> InitializeConfig", "config", "error SU-9" }, rig.Journal);
            var logged = Assert.Single(rig.Log.Exceptions);
            Assert.Equal("Error executing StartupInitializeConfigState", logged.Message);
        }

        [Fact]
        public void SameStateFailingThreeTimesIsRetriedTwiceThenOffersTheRestart()
        {
            // Failures one and two are each followed by a tap that runs the state again. The third
            // failure still shows SU-9, but its tap requests the restart, so "config" appears
            // three times and not four.
            rig.Services.Fail("config", times: 3);
            rig.Start(new ListSequenceStrategy(States.Initial, States.Config, States.Completed(rig.Bus)));

            rig.TapRetry();
            rig.TapRetry();
            Assert.DoesNotContain("restart requested", rig.Journal);
            rig.TapRetry();

            Assert.Equal(
                new[]
                {
                    "-> Initial", "-> InitializeConfig", "config", "error SU-9",
                    "-> InitializeConfig", "config", "error SU-9",
                    "-> InitializeConfig", "config", "error SU-9",
                    "restart requested",
                },
                rig.Journal);
            // Skips the Initial state. Three distinct objects show that a retry runs a newly
            // created state and does not reuse the one that failed.
            var configs = rig.Callbacks.Announced.Skip(1).ToArray();
            Assert.Equal(3, configs.Distinct().Count());
            Assert.Contains("Starting the app failed with error code: ConfigInitializationError!", rig.Log.Errors);
        }

        [Fact]
        public void FailuresOfDifferentStatesShareOneCount()
        {
            // Each state fails only once, yet the count is not reset by the successes between
            // them: sdks is failure one, config two and user three, so the third tap asks for a
            // restart.
            rig.Services.Fail("sdks");
            rig.Services.Fail("config");
            rig.Services.Fail("user");
            rig.Start(new ListSequenceStrategy(States.Initial, States.Sdks, States.Config, States.User, States.Completed(rig.Bus)));

            rig.TapRetry();
            rig.TapRetry();
            rig.TapRetry();

            Assert.Equal(new[] { "SU-2", "SU-9", "SU-4" }, rig.Callbacks.ErrorCodes);
            Assert.Equal("restart requested", rig.Journal.Last());
            Assert.DoesNotContain("completed", rig.Journal);
        }

        [Fact]
        public void TwoFailuresWithSuccessBetweenAreBothRetried()
        {
            // Two failures stay below the limit of three, so both taps are retries and the run
            // completes.
            rig.Services.Fail("sdks");
            rig.Services.Fail("user");
            rig.Start(new ListSequenceStrategy(States.Initial, States.Sdks, States.Config, States.User, States.Completed(rig.Bus)));

            rig.TapRetry();
            rig.TapRetry();

            Assert.Equal(new[] { "SU-2", "SU-4" }, rig.Callbacks.ErrorCodes);
            Assert.Equal("completed", rig.Journal.Last());
            Assert.DoesNotContain("restart requested", rig.Journal);
        }

        [Fact]
        public void EmptySequenceOffersTheRestartWithSu1()
        {
            // With no state to run again, even the first tap requests a restart.
            rig.Start(new ListSequenceStrategy());

            Assert.Equal(new[] { "error SU-1" }, rig.Journal);
            Assert.Contains("Starting the app failed with error code: InitializationError!", rig.Log.Errors);
            rig.TapRetry();
            Assert.Equal("restart requested", rig.Journal.Last());
        }

        [Fact]
        public void OfferedActionTakenTwiceRunsOnce()
        {
            rig.Services.Fail("config", times: 3);
            rig.Start(new ListSequenceStrategy(States.Initial, States.Config, States.Completed(rig.Bus)));
            // Kept in a local because the retry fails again and offers a new action through the
            // same property. Both calls below must use the first one.
            var retry = rig.Callbacks.Retry!;

            rig.OnMainThread(() =>
            {
                retry();
                retry();
            });

            // One run from Start and one from the first call. Enough failures are scripted that a
            // second retry would show up as a third transition and a third error.
            Assert.Equal(2, rig.Journal.Count(entry => entry == "-> InitializeConfig"));
            Assert.Equal(2, rig.Callbacks.ErrorCodes.Count);
        }

        [Fact]
        public void ThrowFromTransitioningToIsReportedWithTheStatesCodeAndCanBeRetried()
        {
            var thrown = false;
            // The flag lets only the first announcement of the user state throw. The service must
            // not be called for a state whose announcement failed, and the retry announces it
            // again without trouble.
            rig.Callbacks.OnTransition = state =>
            {
                if (state is Kavrin.Prototypes.Core.Application.Startup.States.StartupUserSetupState && !thrown)
                {
                    thrown = true;
                    throw new InvalidOperationException("progress text failed");
                }
            };
            rig.Start(new ListSequenceStrategy(States.Initial, States.User, States.Completed(rig.Bus)));
            Assert.Equal(new[] { "SU-4" }, rig.Callbacks.ErrorCodes);
            Assert.DoesNotContain("user", rig.Journal);

            rig.TapRetry();

            Assert.Equal("completed", rig.Journal.Last());
            Assert.DoesNotContain(rig.Log.Exceptions, e => e.Message == "Unhandled error from Task.");
        }

        [Fact]
        public void ThrowFromTheStrategyIsReportedAndTheRetryAsksAgain()
        {
            var strategy = new ListSequenceStrategy(States.Initial, States.World, States.Completed(rig.Bus));
            // The exception is armed from inside the world step, so the strategy still works up to
            // that point and breaks when the machine moves on. The error carries SU-5, the code of
            // the state that had just run.
            rig.Services.Then("world", () =>
            {
                strategy.ThrowNext = new InvalidOperationException("sequence broke");
                return System.Threading.Tasks.Task.CompletedTask;
            });
            rig.Start(strategy);
            Assert.Equal(new[] { "SU-5" }, rig.Callbacks.ErrorCodes);

            rig.TapRetry();

            Assert.Equal("completed", rig.Journal.Last());
            Assert.DoesNotContain(rig.Log.Exceptions, e => e.Message == "Unhandled error from Task.");
        }

        [Fact]
        public void ThrowFromCurrentAtStartIsReportedAsSu1WithRetry()
        {
            // Armed before Start, so the strategy throws before any state is known and the code is
            // SU-1. The empty sequence shows the same code, but here the tap is a real retry and
            // reaches "completed".
            var strategy = new ListSequenceStrategy(States.Initial, States.Completed(rig.Bus)) { ThrowNext = new InvalidOperationException("no head") };

            rig.Start(strategy);
            Assert.Equal(new[] { "error SU-1" }, rig.Journal);
            rig.TapRetry();

            Assert.Equal("completed", rig.Journal.Last());
        }

        [Fact]
        public void ThrowFromOnErrorIsLoggedAndNeverFaultsTheRun()
        {
            // The error callback itself throws while SU-9 is being reported. That second exception
            // has to be logged by the machine and must not escape as an unhandled task error.
            rig.Callbacks.OnErrorHook = () => throw new InvalidOperationException("popup failed");
            rig.Services.Fail("config");

            rig.Start(new ListSequenceStrategy(States.Initial, States.Config, States.Completed(rig.Bus)));

            Assert.Contains(rig.Log.Exceptions, e => e.Message == "Error reporting start-up error SU-9");
            Assert.DoesNotContain(rig.Log.Exceptions, e => e.Message == "Unhandled error from Task.");
        }

        [Fact]
        public void AfterTheCompletedStateNoFurtherCallbackIsMade()
        {
            var strategy = new ListSequenceStrategy(States.Initial, States.Completed(rig.Bus));

            rig.Start(strategy);

            Assert.Equal(new[] { "-> Initial", "-> Completed", "startup completed message", "completed" }, rig.Journal);
            Assert.Equal(2, strategy.MoveToNextCalls);
        }
    }
}
