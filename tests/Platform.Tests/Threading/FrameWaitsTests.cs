/*
 * Checks the frame waits, the main-thread callback queue and the reporting of forgotten task
 * failures by stepping a headless engine by hand. A test starts a wait, steps a known number of
 * frames of 1/60 s and reads the state of the returned task, so timing does not hang on the wall
 * clock. Tests that use a second thread must either keep stepping while it works or join it only
 * when it cannot be blocked on the main thread. xunit builds a new instance for each test, which
 * gives each its own engine and disposes it afterwards.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Headless;
using Platform.Engine.Threading;
using Platform.Engine.Timing;
using Xunit;

namespace Platform.Tests.Threading
{
    public sealed class FrameWaitsTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();

        public void Dispose() => engine.Dispose();

        /// <summary>
        /// Run executes up to its first await during the call, in frame 1, so the two frame waits
        /// resume in frames 2 and 3. The await on the worker must also come back to the main
        /// thread, which is why the thread is recorded again after it.
        /// </summary>
        [Fact]
        public void AwaitResumesOnTheMainThreadOneFrameLater()
        {
            var mainThread = Environment.CurrentManagedThreadId;
            var frames = new List<int>();
            var threads = new List<int>();

            async Task Run()
            {
                await EngineWait.NextFrame();
                frames.Add(engine.Host.Time.FrameCount);
                threads.Add(Environment.CurrentManagedThreadId);
                await EngineWait.NextFrame();
                frames.Add(engine.Host.Time.FrameCount);
                await Task.Run(() => Thread.Sleep(1));
                threads.Add(Environment.CurrentManagedThreadId);
                frames.Add(engine.Host.Time.FrameCount);
            }

            engine.Step();
            var task = Run();
            // The worker's hop needs real time, so each frame gives it a moment.
            Assert.True(engine.RunUntil(
                () =>
                {
                    Thread.Sleep(1);
                    return task.IsCompleted;
                },
                5000));

            Assert.Equal(new[] { 2, 3 }, frames.GetRange(0, 2));
            // How long the worker takes is not fixed, so only a frame later than 3 can be
            // asserted.
            Assert.True(frames[2] > 3);
            Assert.All(threads, t => Assert.Equal(mainThread, t));
            Assert.True(task.IsCompletedSuccessfully);
        }

        /// <summary>
        /// The delay counts scaled time: 0.1 s at 1/60 s a frame takes 6 frames, and at half scale
        /// each frame adds only 1/120 s, which makes 12.
        /// </summary>
        [Theory]
        [InlineData(1f, 6)]
        [InlineData(0.5f, 12)]
        public void AScaledDelayFollowsTheTimeScale(float timeScale, int expectedFrames)
        {
            engine.Step();
            engine.Host.Time.TimeScale = timeScale;
            var delay = engine.Host.Waits.Delay(0.1, TimeKind.Scaled);
            var frames = 0;
            while (!delay.IsCompleted)
            {
                engine.Step();
                frames++;
            }

            Assert.Equal(expectedFrames, frames);
        }

        [Fact]
        public void AtTimeScaleZeroScaledWaitsStopAndUnscaledOnesRun()
        {
            engine.Step();
            engine.Host.Time.TimeScale = 0;
            var scaled = engine.Host.Waits.Delay(0.05, TimeKind.Scaled);
            var fixedStep = engine.Host.Waits.FixedStep();
            var unscaled = engine.Host.Waits.Delay(0.05, TimeKind.Unscaled);
            var realtime = engine.Host.Waits.Delay(0.05, TimeKind.Realtime);

            // Ten frames are about 0.167 s, over three times the 0.05 s delays. The scaled delay
            // gains nothing from them, and the fixed step never falls due.
            engine.Step(10);

            Assert.False(scaled.IsCompleted);
            Assert.False(fixedStep.IsCompleted);
            Assert.True(unscaled.IsCompletedSuccessfully);
            Assert.True(realtime.IsCompletedSuccessfully);
        }

        [Fact]
        public void CancellationEndsAWaitAsCancelled()
        {
            using var source = new CancellationTokenSource();
            // The five-second delay and the condition that is never true cannot finish by
            // themselves within one step, so only the cancellation can end them.
            var next = engine.Host.Waits.Delay(5, TimeKind.Unscaled, source.Token);
            var until = engine.Host.Waits.Until(() => false, source.Token);
            engine.Step();
            source.Cancel();

            // No step follows Cancel, so a wait cancelled from the main thread has to end within
            // that call. A token that is already cancelled yields a cancelled task straight away.
            Assert.True(next.IsCanceled);
            Assert.True(until.IsCanceled);
            Assert.True(engine.Host.Waits.NextFrame(source.Token).IsCanceled);
        }

        [Fact]
        public void UntilCompletesOnTheFirstFrameTheConditionHoldsAndFaultsWhenItThrows()
        {
            var flag = false;
            var until = engine.Host.Waits.Until(() => flag);
            var throwing = engine.Host.Waits.Until(() => throw new InvalidOperationException("bad"));
            engine.Step(3);
            Assert.False(until.IsCompleted);
            // Task.Exception wraps the failure in an AggregateException, so the thrown exception
            // is read from InnerException.
            Assert.IsType<InvalidOperationException>(throwing.Exception!.InnerException);

            flag = true;
            engine.Step();
            Assert.True(until.IsCompletedSuccessfully);
        }

        /// <summary>
        /// An end-of-frame wait ends within the next frame, while a fixed-step wait ends only when
        /// enough time has gathered for a fixed step.
        /// </summary>
        [Fact]
        public void EndOfFrameAndFixedStepWaitsCompleteInTheirPhases()
        {
            engine.Step();
            var endOfFrame = engine.Host.Waits.EndOfFrame();
            var fixedStep = engine.Host.Waits.FixedStep();
            Assert.False(endOfFrame.IsCompleted);

            engine.Step(); // 1/60 s: no fixed step yet
            Assert.True(endOfFrame.IsCompletedSuccessfully);
            Assert.False(fixedStep.IsCompleted);
            Assert.Equal(1, engine.Render.FramesDrawn - 1);

            // This brings the time since the wait began to 2/60 s, about 0.033 s, which passes one
            // fixed step of 0.02 s.
            engine.Step();
            Assert.True(fixedStep.IsCompletedSuccessfully);
        }

        [Fact]
        public void ForgottenFailuresGoToTheReporterAndCancellationsDoNot()
        {
            var reported = new List<Exception>();
            engine.Host.Failures.Reported += reported.Add;

            async Task FailLater()
            {
                await EngineWait.NextFrame();
                throw new InvalidOperationException("late");
            }

            // FailLater throws only after a frame, whereas the next task has already failed when
            // it is forgotten. That is why the ArgumentException is reported first although it was
            // forgotten second.
            FailLater().Forget();
            Task.FromException(new ArgumentException("now")).Forget();
            Task.FromCanceled(new CancellationToken(true)).Forget();
            engine.Step(2);

            Assert.Collection(
                reported,
                e => Assert.IsType<ArgumentException>(e),
                e => Assert.IsType<InvalidOperationException>(e));
        }

        /// <summary>
        /// A drain runs only the callbacks queued before it began. Without that rule, a callback
        /// that keeps posting itself could hold a frame forever.
        /// </summary>
        [Fact]
        public void PostedCallbacksRunInOrderAndOnesPostedWhileDrainingWaitAFrame()
        {
            var order = new List<string>();
            var context = engine.Host.MainThread;
            context.Post(_ =>
            {
                order.Add("first");
                context.Post(_ => order.Add("nested"), null);
            }, null);
            context.Post(_ => order.Add("second"), null);

            engine.Step();
            Assert.Equal(new[] { "first", "second" }, order);
            engine.Step();
            Assert.Equal(new[] { "first", "second", "nested" }, order);
        }

        [Fact]
        public void SendFromAnotherThreadRunsInTheNextDrainAndFailsOnceTheHostHasQuit()
        {
            // Zero means the callback has not run yet, since managed thread ids are positive.
            var ran = 0;
            Exception? afterQuit = null;
            var sender = new Thread(() => engine.Host.MainThread.Send(_ => ran = Environment.CurrentManagedThreadId, null));
            sender.Start();
            // The main thread must keep stepping here. Send blocks its caller until the callback
            // has run, so joining the sender first would deadlock.
            Assert.True(engine.RunUntil(
                () =>
                {
                    Thread.Sleep(1);
                    return ran != 0;
                },
                5000));
            sender.Join();
            Assert.Equal(Environment.CurrentManagedThreadId, ran);

            engine.PlatformEvents.Raise(Platform.Engine.Backends.PlatformEvent.CloseRequested);
            // The close request takes effect in this step. From then on Send has to throw rather
            // than wait for a drain, or the join below would hang.
            engine.Step();
            var late = new Thread(() => afterQuit = Record.Exception(() => engine.Host.MainThread.Send(_ => { }, null)));
            late.Start();
            late.Join();
            Assert.IsType<InvalidOperationException>(afterQuit);
        }

        [Fact]
        public void WaitsNeedTheMainThread()
        {
            Exception? failure = null;
            // The exception is caught on the worker and handed back, because one left unhandled on
            // a plain thread would end the test process.
            var worker = new Thread(() => failure = Record.Exception(() => { _ = EngineWait.NextFrame(); }));
            worker.Start();
            worker.Join();
            Assert.IsType<InvalidOperationException>(failure);
            Assert.Contains("main thread", failure!.Message, StringComparison.Ordinal);
        }
    }
}
