/*
 * Tests the scheduler that holds work back until a spinner pauses, so that a hitch falls where no
 * motion shows. With no spinner active, work runs within RunDuringPause; otherwise it is queued
 * and runs at the next RunPendingWork or at its own time-out, whichever comes first.
 * RunPendingWork tells whether it ran anything, and each caller's task follows its own work. Here
 * the tests play the spinner's part by calling SetAnimationActive and RunPendingWork themselves.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.SceneTransition
{
    public sealed class SceneTransitionPauseSchedulerTests : PresentationTestsBase
    {
        private readonly SceneTransitionPauseScheduler scheduler = new();
        private readonly List<string> ran = new();

        [Fact]
        public void WithNoSpinnerWorkRunsWithinTheCall()
        {
            var done = scheduler.RunDuringPause(() => ran.Add("work"), 2f);

            Assert.Equal(new[] { "work" }, ran);
            Assert.True(done.IsCompletedSuccessfully);
        }

        [Fact]
        public void QueuedWorkRunsAtThePauseAndThePauseReportsIt()
        {
            scheduler.SetAnimationActive(true);
            var done = scheduler.RunDuringPause(() => ran.Add("work"), 2f);
            Assert.Empty(ran);

            var pause = scheduler.RunPendingWork();

            Assert.True(ResultOf(pause));
            Assert.Equal(new[] { "work" }, ran);
            // The caller's task is checked a frame later than the work itself, which has already
            // run inside RunPendingWork.
            Engine.Step();
            Assert.True(done.IsCompletedSuccessfully);
            // The queue is empty now, so a second pause reports that nothing ran.
            Assert.False(ResultOf(scheduler.RunPendingWork()));
        }

        [Fact]
        public void WorkWhoseTimeOutComesFirstRunsThenAndThePauseSkipsIt()
        {
            scheduler.SetAnimationActive(true);
            // With scaled time stopped, only unscaled time can bring the time-out about.
            Engine.Host.Time.TimeScale = 0f;
            var done = scheduler.RunDuringPause(() => ran.Add("work"), 0.5f);

            // The 0.5 s time-out is bracketed: nothing at 0.45 s, done by 0.55 s. The later pause
            // then finds nothing to run and returns false.
            StepSeconds(0.45);
            Assert.Empty(ran);
            StepSeconds(0.1);
            Assert.Equal(new[] { "work" }, ran);
            Assert.False(ResultOf(scheduler.RunPendingWork()));
            Engine.Step();
            Assert.True(done.IsCompletedSuccessfully);
        }

        /// <summary>
        /// The pause takes both items at its start and is then held up by the first. Meanwhile the
        /// second reaches its 0.1 s time-out and runs, so the pause must check each item again
        /// before running it.
        /// </summary>
        [Fact]
        public void AnItemInASnapshotAlreadyRunByItsTimeOutIsNotRunAgain()
        {
            scheduler.SetAnimationActive(true);
            var slow = new TaskCompletionSource();
            scheduler.RunDuringPause(() => slow.Task, 5f);
            scheduler.RunDuringPause(() => ran.Add("second"), 0.1f);

            var pause = scheduler.RunPendingWork();
            StepSeconds(0.2);
            Assert.Equal(new[] { "second" }, ran);
            slow.SetResult();
            Engine.Step(2);

            Assert.True(ResultOf(pause));
            Assert.Equal(new[] { "second" }, ran);
        }

        /// <summary>
        /// The first item is asynchronous and stays open until the test completes it, so the second
        /// may start only after "first ends", not merely after the first has started.
        /// </summary>
        [Fact]
        public void ItemsOfOnePauseRunInQueueOrderEachAfterThePreviousCompleted()
        {
            scheduler.SetAnimationActive(true);
            var first = new TaskCompletionSource();
            scheduler.RunDuringPause(async () => { ran.Add("first starts"); await first.Task; ran.Add("first ends"); }, 5f);
            scheduler.RunDuringPause(() => ran.Add("second"), 5f);

            var pause = scheduler.RunPendingWork();
            Assert.Equal(new[] { "first starts" }, ran);
            first.SetResult();
            Engine.Step();

            Assert.Equal(new[] { "first starts", "first ends", "second" }, ran);
            Assert.True(pause.IsCompletedSuccessfully);
        }

        /// <summary>
        /// A pause works through the items that were queued when it began. Work added while it is
        /// busy stays for the next call, which keeps a pause from growing without end.
        /// </summary>
        [Fact]
        public void WorkQueuedDuringAPauseWaitsForTheNextOne()
        {
            scheduler.SetAnimationActive(true);
            var first = new TaskCompletionSource();
            scheduler.RunDuringPause(() => first.Task, 5f);
            var pause = scheduler.RunPendingWork();

            scheduler.RunDuringPause(() => ran.Add("late"), 5f);
            first.SetResult();
            Engine.Step();
            Assert.True(ResultOf(pause));
            Assert.Empty(ran);

            Assert.True(ResultOf(scheduler.RunPendingWork()));
            Assert.Equal(new[] { "late" }, ran);
        }

        /// <summary>
        /// The exception reaches the task of the caller who queued the work; the pause itself
        /// completes and returns true.
        /// </summary>
        [Fact]
        public void AFailingWorkFailsOnlyItsCallerAndStillCountsAsRun()
        {
            scheduler.SetAnimationActive(true);
            var done = scheduler.RunDuringPause(() => throw new InvalidOperationException("broken"), 2f);

            Assert.True(ResultOf(scheduler.RunPendingWork()));
            Engine.Step();

            Assert.Equal("broken", FailureOf(done).Message);
        }

        /// <summary>
        /// Stopping the spinner does not flush the queue. The item waits for its 0.5 s time-out,
        /// counted from when it was queued.
        /// </summary>
        [Fact]
        public void WorkLeftWhenTheSpinnerStopsRunsAtItsOwnTimeOut()
        {
            scheduler.SetAnimationActive(true);
            scheduler.RunDuringPause(() => ran.Add("work"), 0.5f);
            scheduler.SetAnimationActive(false);

            Engine.Step(3);
            Assert.Empty(ran);
            StepSeconds(0.5);
            Assert.Equal(new[] { "work" }, ran);
        }

        /// <summary>
        /// NaN needs its own case because every ordering comparison with it is false, so a plain
        /// check for a negative value lets it through.
        /// </summary>
        [Theory]
        [InlineData(-1f)]
        [InlineData(float.NaN)]
        public void ABadTimeOutIsRefusedAtOnce(float timeoutSeconds)
        {
            scheduler.SetAnimationActive(true);

            Exception? refused = null;
            // The exception must be thrown by the call itself. If it were stored in the returned
            // task, the catch would not run and refused would stay null.
            try
            {
                _ = scheduler.RunDuringPause(() => ran.Add("work"), timeoutSeconds);
            }
            catch (ArgumentOutOfRangeException e)
            {
                refused = e;
            }

            Assert.NotNull(refused);
            Assert.Empty(ran);
        }

        /// <summary>
        /// Surplus stops leave the scheduler in its idle state, so work still runs within the call.
        /// </summary>
        [Fact]
        public void TheSpinnerCountNeverGoesBelowZero()
        {
            scheduler.SetAnimationActive(false);
            scheduler.SetAnimationActive(false);

            scheduler.RunDuringPause(() => ran.Add("work"), 2f);

            Assert.Equal(new[] { "work" }, ran);
        }
    }
}
