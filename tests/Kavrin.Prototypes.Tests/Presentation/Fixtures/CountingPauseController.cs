/*
 * Wraps a real SceneTransitionPauseScheduler and forwards each call to it after counting, so tests
 * can check the calls while the scheduler still does its work.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    /// <summary>The session's pause scheduler, with the spinner loops it has been told of counted.</summary>
    public sealed class CountingPauseController : ISceneTransitionPauseController
    {
        public SceneTransitionPauseScheduler Scheduler { get; } = new();

        public int ActiveSpinners { get; private set; }

        public int Pauses { get; private set; }

        public void SetAnimationActive(bool active)
        {
            // Starts and stops must pair up for this to return to 0; two starts and one stop leave
            // 1.
            ActiveSpinners += active ? 1 : -1;
            Scheduler.SetAnimationActive(active);
        }

        public Task<bool> RunPendingWork()
        {
            Pauses++;
            return Scheduler.RunPendingWork();
        }
    }
}
