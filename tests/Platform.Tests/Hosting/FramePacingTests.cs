/*
 * Checks how a headless engine paces its frames, by counting those that start at once and those
 * that wait while asynchronous work keeps coming back. The tests start work through StartForEver
 * or LoadInChain, drive it with engine.Step and compare the two counters of engine.Render. The
 * shared stop field ends the endless loops, but a loop sees it only when it next comes round, so
 * frames must be stepped after it is set.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Platform.Engine.Headless;
using Platform.Engine.Threading;
using Xunit;

namespace Platform.Tests.Hosting
{
    public sealed class FramePacingTests : IDisposable
    {
        private const string NumbersKey = "Data/Numbers";

        private readonly HeadlessEngine engine = new();
        private bool stop;

        public FramePacingTests() => engine.Host.Assets.Catalog.RegisterAsset(NumbersKey, () => new List<int> { 1 });

        public enum Repeat
        {
            LoadAfterLoad,
            YieldEveryFrame,
            PostEveryFrame,
            AwaitNextFrame,
        }

        /// <summary>
        /// Two frames run after stop is set so that pending loops can resume and end before the
        /// engine they use is disposed.
        /// </summary>
        public void Dispose()
        {
            stop = true;
            engine.Step(2);
            engine.Dispose();
        }

        [Fact]
        public void AChainOfLoadsRunsItsFramesBackToBackThenWaitsAgain()
        {
            var loaded = 0;
            LoadInChain(5, () => loaded++).Forget();

            // The ten frames split into 4 + 6: five loads in a row have four gaps to run through
            // at once, and the other frames wait.
            engine.Step(10);

            Assert.Equal(5, loaded);
            Assert.Equal(4, engine.Render.FramesStartedAtOnce);
            Assert.Equal(6, engine.Render.FramesWaited);
        }

        // Work that comes back on every frame for ever must not take the frame wait away, or the game never sleeps.
        [Theory]
        [InlineData(Repeat.LoadAfterLoad)]
        [InlineData(Repeat.YieldEveryFrame)]
        [InlineData(Repeat.PostEveryFrame)]
        [InlineData(Repeat.AwaitNextFrame)]
        public void WorkThatComesBackEveryFrameStillWaitsOutEachFrame(Repeat repeat)
        {
            var runs = 0;
            StartForEver(repeat, () => runs++);
            // These 100 frames use up the run of immediate frames that the work is granted, so the
            // counters are read after them and the next 120 frames must all be waits.
            engine.Step(100);
            var startedAtOnce = engine.Render.FramesStartedAtOnce;
            var waited = engine.Render.FramesWaited;

            engine.Step(120);

            Assert.True(runs >= 100, runs + " runs");
            Assert.Equal(startedAtOnce, engine.Render.FramesStartedAtOnce);
            Assert.Equal(waited + 120, engine.Render.FramesWaited);
        }

        [Fact]
        public void AFrameWithNothingQueuedGivesTheNextChainItsStretchBack()
        {
            StartForEver(Repeat.LoadAfterLoad, () => { });
            engine.Step(100);
            stop = true;
            // Lets the endless chain end and leaves a frame with nothing queued. Then stop must go
            // back to false, or the next chain would end before its first load.
            engine.Step(3);
            var startedAtOnce = engine.Render.FramesStartedAtOnce;
            stop = false;

            LoadInChain(3, () => { }).Forget();
            engine.Step(5);

            // Three loads give two immediate frames, one fewer than the loads.
            Assert.Equal(startedAtOnce + 2, engine.Render.FramesStartedAtOnce);
        }

        private void StartForEver(Repeat repeat, Action ran)
        {
            switch (repeat)
            {
                case Repeat.LoadAfterLoad:
                    LoadInChain(int.MaxValue, ran).Forget();
                    break;
                case Repeat.YieldEveryFrame:
                    YieldForEver(ran).Forget();
                    break;
                case Repeat.PostEveryFrame:
                    PostAgain(ran);
                    break;
                case Repeat.AwaitNextFrame:
                    AwaitFramesForEver(ran).Forget();
                    break;
            }
        }

        private async Task LoadInChain(int count, Action loaded)
        {
            for (var i = 0; i < count && !stop; i++)
            {
                var handle = engine.Host.Assets.LoadAsync<List<int>>(NumbersKey);
                await handle;
                handle.Release();
                loaded();
            }
        }

        private async Task YieldForEver(Action ran)
        {
            while (!stop)
            {
                await Task.Yield();
                ran();
            }
        }

        private async Task AwaitFramesForEver(Action ran)
        {
            while (!stop)
            {
                await engine.Host.Waits.NextFrame();
                ran();
            }
        }

        /// <summary>
        /// The callback queues its successor from inside its own run, so a chain holds one pending
        /// post at a time and dies out once stop is set.
        /// </summary>
        private void PostAgain(Action ran) => engine.Host.MainThread.Post(_ =>
        {
            ran();
            if (!stop)
            {
                PostAgain(ran);
            }
        }, null);
    }
}
