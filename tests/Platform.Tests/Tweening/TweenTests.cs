/*
 * Runs tweens and sequences on a headless engine whose frames last 0.05 s, so each expected value
 * can be worked out from the number of steps. The constructor sets that frame length and steps
 * once, so test bodies begin after frame 1. Tweens read and write local variables through their
 * getter and setter lambdas, and nothing moves until the engine is stepped. The tests cover
 * easing, time kinds, sequences, and the ways a tween can end: completion, kill, cancellation, a
 * destroyed link or a throwing setter.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Platform.Engine.Headless;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Xunit;

namespace Platform.Tests.Tweening
{
    public sealed class TweenTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();

        public TweenTests()
        {
            engine.Clock.FrameStep = 0.05; // 20 frames a second keeps the arithmetic exact
            engine.Step();
        }

        private TweenRunner Tweens => engine.Host.Tweens;

        public void Dispose() => engine.Dispose();

        /// <summary>
        /// The tween lasts 0.5 s, or ten frames, so five steps stop halfway. With OutQuad, for
        /// example, the value there is 2 + 10 x 0.75 = 9.5.
        /// </summary>
        [Theory]
        [MemberData(nameof(EaseCurvesTests.AllEases), MemberType = typeof(EaseCurvesTests))]
        public void AFloatTweenFollowsItsEaseAndEndsExactlyAtTheEndValue(Ease ease)
        {
            var value = 2f;
            var tween = Tweens.To(() => value, v => value = v, 12f, 0.5f).SetEase(ease);

            engine.Step(5);
            Assert.Equal(2f + (10f * EaseCurves.Evaluate(ease, 0.5f)), value, 4);

            engine.Step(5);
            // Compared without tolerance: the last update must land on the end value itself, with
            // no rounding error left over.
            Assert.Equal(12f, value);
            Assert.True(tween.IsComplete);
            Assert.False(tween.IsActive);
        }

        /// <summary>
        /// The first tween sets no time kind and so shows the default, which follows scaled time.
        /// </summary>
        [Fact]
        public void TimeKindsDecideWhatRunsAtTimeScaleZero()
        {
            float scaled = 0, unscaled = 0, fixedStep = 0;
            Tweens.To(() => scaled, v => scaled = v, 1f, 0.2f).SetEase(Ease.Linear);
            Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.2f).SetEase(Ease.Linear).SetTimeKind(TimeKind.Unscaled);
            Tweens.To(() => fixedStep, v => fixedStep = v, 1f, 0.2f).SetEase(Ease.Linear).SetTimeKind(TimeKind.Fixed);

            // Two frames give 0.1 s of unscaled time, half of the 0.2 s duration, while the scaled
            // and fixed tweens receive none.
            engine.Host.Time.TimeScale = 0;
            engine.Step(2);
            Assert.Equal((0f, 0.5f, 0f), (scaled, unscaled, fixedStep));

            engine.Host.Time.TimeScale = 1;
            engine.Step(2);
            Assert.Equal(0.5f, scaled, 4);
            Assert.Equal(1f, unscaled);
            Assert.Equal(0.5f, fixedStep, 4); // five fixed steps of 0.02 s
        }

        /// <summary>
        /// From writes its value during the call, so scale is 0 before a single step. SetRelative
        /// treats the end as an offset: 30 + (-180) = -150.
        /// </summary>
        [Fact]
        public void FromAppliesTheStartAtOnceAndRelativeAddsToTheStart()
        {
            var scale = 1f;
            var angle = 30f;
            Tweens.To(() => scale, v => scale = v, 1f, 0.25f).From(0f);
            Tweens.To(() => angle, v => angle = v, -180f, 0.25f).SetRelative();
            Assert.Equal(0f, scale);

            engine.Step(5);
            Assert.Equal(1f, scale);
            Assert.Equal(-150f, angle);
        }

        /// <summary>
        /// Timeline: a runs from 0 to 0.2 s, b joins it at 0 and runs to 0.4 s, and c is inserted
        /// from 0.1 to 0.2 s. The interval follows the longer of the joined pair, so it spans 0.4
        /// to 0.5 s, and the callback sits at 0.5 s.
        /// </summary>
        [Fact]
        public void ASequencePlacesAppendJoinInsertIntervalAndCallbacksOnOneTimeline()
        {
            float a = 0, b = 0, c = 0;
            var events = new List<string>();
            var sequence = Tweens.CreateSequence()
                .Append(Tweens.To(() => a, v => a = v, 1f, 0.2f).SetEase(Ease.Linear))
                .Join(Tweens.To(() => b, v => b = v, 1f, 0.4f).SetEase(Ease.Linear))
                .AppendInterval(0.1f)
                .AppendCallback(() => events.Add("callback@" + engine.Host.Time.FrameCount))
                .Insert(0.1f, Tweens.To(() => c, v => c = v, 1f, 0.1f).SetEase(Ease.Linear))
                .OnStart(() => events.Add("start"))
                .OnComplete(() => events.Add("complete"));

            Assert.Equal(0.5f, sequence.Duration, 5);
            engine.Step(2); // 0.1 s
            Assert.Equal((0.5f, 0.25f, 0f), (a, b, c));
            engine.Step(2); // 0.2 s
            Assert.Equal((1f, 0.5f, 1f), (a, b, c));
            engine.Step(6); // 0.5 s
            Assert.Equal(1f, b);
            // Ten steps after the constructor's frame is frame 11. A callback placed at the very
            // end still runs, and it comes before OnComplete.
            Assert.Equal(new[] { "start", "callback@11", "complete" }, events);
            // Neither the sequence nor the tweens placed in it may stay behind in the runner.
            Assert.Equal(0, Tweens.ActiveCount);
        }

        /// <summary>
        /// Each 0.1 s pass has to begin again at 0, not at the 1 the last pass left in the
        /// variable. After 0.25 s that gives two callbacks and a value of 0.05 / 0.1 = 0.5.
        /// </summary>
        [Fact]
        public void EndlessLoopsRestartFromTheStartValues()
        {
            var value = 0f;
            var passes = 0;
            var sequence = Tweens.CreateSequence()
                .Append(Tweens.To(() => value, v => value = v, 1f, 0.1f).SetEase(Ease.Linear))
                .AppendCallback(() => passes++)
                .SetLoops(-1);

            engine.Step(5); // 0.25 s: two full loops and half a third
            Assert.Equal(0.5f, value, 4);
            Assert.Equal(2, passes);
            Assert.True(sequence.IsActive);
        }

        /// <summary>
        /// Destroying the linked object kills the tween without completing it, so the value stays
        /// where it was.
        /// </summary>
        [Fact]
        public void DestroyingTheLinkedObjectKillsTheTween()
        {
            var holder = engine.Host.Scenes.CreateObject("holder");
            var value = 0f;
            var killed = false;
            var tween = Tweens.To(() => value, v => value = v, 1f, 1f).LinkTo(holder).OnKill(() => killed = true);
            engine.Step(2);
            engine.Host.Scenes.Destroy(holder);
            engine.Step(2);

            Assert.True(killed);
            Assert.False(tween.IsComplete);
            var frozen = value;
            // Thirty frames are 1.5 s, longer than the whole tween, so one still running would
            // show a change.
            engine.Step(30);
            Assert.Equal(frozen, value);
        }

        /// <summary>
        /// A plain kill raises only OnKill and leaves the value at 0.2 after four of twenty frames.
        /// Killing with complete set writes the end value, then raises OnComplete followed by
        /// OnKill, and KillByTarget returns how many tweens it matched.
        /// </summary>
        [Fact]
        public void KillStopsWhereItStandsAndCompleteJumpsToTheEnd()
        {
            float killedValue = 0, completedValue = 0;
            var events = new List<string>();
            var toKill = Tweens.To(() => killedValue, v => killedValue = v, 1f, 1f).SetEase(Ease.Linear)
                .OnComplete(() => events.Add("kill-complete")).OnKill(() => events.Add("kill-kill"));
            var toComplete = Tweens.To(() => completedValue, v => completedValue = v, 1f, 1f).SetTarget("target")
                .OnComplete(() => events.Add("complete-complete")).OnKill(() => events.Add("complete-kill"));
            engine.Step(4);

            toKill.Kill();
            Assert.Equal(1, Tweens.KillByTarget("target", complete: true));
            engine.Step(10);

            Assert.Equal(0.2f, killedValue, 4);
            Assert.Equal(1f, completedValue);
            Assert.Equal(new[] { "kill-kill", "complete-complete", "complete-kill" }, events);
        }

        /// <summary>
        /// The behaviour decides two separate things: whether the value stays at 0.2 or jumps to 1,
        /// and whether the awaiting task ends as cancelled or simply completes.
        /// </summary>
        [Theory]
        [InlineData(TweenCancelBehaviour.Kill, 0.2f, false)]
        [InlineData(TweenCancelBehaviour.KillAndCancelAwait, 0.2f, true)]
        [InlineData(TweenCancelBehaviour.Complete, 1f, false)]
        [InlineData(TweenCancelBehaviour.CompleteAndCancelAwait, 1f, true)]
        public void CancellingAnAwaitAppliesItsBehaviour(TweenCancelBehaviour behaviour, float expectedValue, bool awaitCancelled)
        {
            var value = 0f;
            using var cancellation = new CancellationTokenSource();
            var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
            var wait = tween.AwaitAsync(cancellation.Token, behaviour);
            engine.Step(4);

            cancellation.Cancel();
            // The cancellation must win over this frame's update, or a killed tween would have
            // moved on to 0.25.
            engine.Step();

            Assert.Equal(expectedValue, value, 4);
            Assert.True(wait.IsCompleted);
            Assert.Equal(awaitCancelled, wait.IsCanceled);
        }

        /// <summary>
        /// Cancel runs its callbacks on the thread that calls it, so the tween must not be
        /// completed there: its setter may touch state that belongs to the main thread.
        /// </summary>
        [Fact]
        public void ACancellationFromAnotherThreadReachesTheTweenOnTheMainThread()
        {
            var value = 0f;
            var setterThreads = new HashSet<int>();
            using var cancellation = new CancellationTokenSource();
            var tween = Tweens.To(() => value, v =>
            {
                value = v;
                setterThreads.Add(Environment.CurrentManagedThreadId);
            }, 1f, 1f).SetEase(Ease.Linear);
            var wait = tween.AwaitAsync(cancellation.Token, TweenCancelBehaviour.Complete);
            engine.Step(2);

            var worker = new Thread(cancellation.Cancel);
            worker.Start();
            worker.Join();
            // The worker has finished, so the cancellation is already requested, yet the tween
            // stays active until the main thread takes its next step.
            Assert.True(tween.IsActive);
            engine.Step();

            Assert.Equal(1f, value);
            Assert.True(wait.IsCompletedSuccessfully);
            Assert.Equal(new[] { Environment.CurrentManagedThreadId }, setterThreads);
        }

        /// <summary>
        /// A duration of 0.2 s is four frames, so the wait is open after three. Awaiting a tween
        /// that has already ended returns a finished task instead of one that never ends.
        /// </summary>
        [Fact]
        public void AwaitingATweenEndsWhenItCompletes()
        {
            var value = 0f;
            var tween = Tweens.To(() => value, v => value = v, 1f, 0.2f);
            var wait = tween.AwaitAsync();
            engine.Step(3);
            Assert.False(wait.IsCompleted);
            engine.Step();
            Assert.True(wait.IsCompletedSuccessfully);
            Assert.True(tween.AwaitAsync().IsCompletedSuccessfully);
        }

        /// <summary>
        /// Five frames outlast the 0.2 s duration. A single report shows that the broken tween was
        /// killed at its first throw rather than failing again each frame, and its neighbour still
        /// reaches the end.
        /// </summary>
        [Fact]
        public void AThrowingSetterIsReportedAndKillsOnlyItsTween()
        {
            var failures = new List<Exception>();
            engine.Host.Failures.Reported += failures.Add;
            var value = 0f;
            var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 0.2f);
            Tweens.To(() => value, v => value = v, 1f, 0.2f);
            engine.Step(5);

            Assert.Single(failures);
            Assert.False(broken.IsActive);
            Assert.Equal(1f, value);
        }

        /// <summary>
        /// The exact values are 0.75, 1.5, 2.25 and 3, which round to 1, 2, 2 and 3; cutting off
        /// the fraction would give 0, 1, 2, 3. Progress is worked out from the start value, so the
        /// rounding does not build up.
        /// </summary>
        [Fact]
        public void AnIntCounterRoundsToWholeNumbers()
        {
            var shown = 0;
            var seen = new List<int>();
            Tweens.To(() => shown, v => shown = v, 3, 0.2f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(shown));
            engine.Step(4);
            Assert.Equal(new[] { 1, 2, 2, 3 }, seen);
        }
    }
}
