using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Platform.Engine.Threading;
using Platform.Engine.Timing;

namespace Kavrin.Prototypes.Core.Presentation.SceneTransition
{
    /// <summary>
    /// The meeting point of the curtain's spinner and the work that waits for its pauses. One per session.
    /// Main thread only: queue and counter have no locks.
    /// </summary>
    public sealed class SceneTransitionPauseScheduler : ISceneTransitionPauseScheduler, ISceneTransitionPauseController
    {
        private readonly List<WorkItem> queue = new();
        private int activeSpinners;

        public Task RunDuringPause(Action work, float timeoutSeconds)
        {
            ArgumentNullException.ThrowIfNull(work);
            return RunDuringPause(
                () =>
                {
                    work();
                    return Task.CompletedTask;
                },
                timeoutSeconds);
        }

        public Task RunDuringPause(Func<Task> work, float timeoutSeconds)
        {
            ArgumentNullException.ThrowIfNull(work);
            // Checked here: a bad time-out found only by the timer would leave the work waiting for ever.
            if (!(timeoutSeconds >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), timeoutSeconds, "A time-out is 0 or more seconds.");
            }

            return RunOrQueue(work, timeoutSeconds);
        }

        public void SetAnimationActive(bool active) => activeSpinners = Math.Max(activeSpinners + (active ? 1 : -1), 0);

        public async Task<bool> RunPendingWork()
        {
            if (queue.Count == 0)
            {
                return false;
            }

            // Work queued from here on waits for the next pause or its own time-out.
            var snapshot = queue.ToArray();
            queue.Clear();
            var anyRan = false;
            foreach (var item in snapshot)
            {
                anyRan |= await item.Run();
            }

            return anyRan;
        }

        private async Task RunOrQueue(Func<Task> work, float timeoutSeconds)
        {
            if (activeSpinners <= 0)
            {
                await work();
                return;
            }

            var item = new WorkItem(work);
            queue.Add(item);
            RunAfterTimeout(item, timeoutSeconds).Forget();
            await item.Completion;
        }

        private async Task RunAfterTimeout(WorkItem item, float timeoutSeconds)
        {
            await EngineWait.Delay(timeoutSeconds, TimeKind.Unscaled);
            if (item.HasRun)
            {
                return;
            }

            await item.Run();
            queue.Remove(item);
        }

        private sealed class WorkItem
        {
            private readonly Func<Task> work;
            private readonly TaskCompletionSource completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

            public WorkItem(Func<Task> work) => this.work = work;

            public bool HasRun { get; private set; }

            public Task Completion => completion.Task;

            public async Task<bool> Run()
            {
                if (HasRun)
                {
                    return false;
                }

                // Set before the work starts, so the pause and the time-out can never both start it.
                HasRun = true;
                try
                {
                    await work();
                    completion.SetResult();
                }
                catch (OperationCanceledException)
                {
                    completion.SetCanceled();
                }
                catch (Exception e)
                {
                    completion.SetException(e);
                }

                return true;
            }
        }
    }
}
