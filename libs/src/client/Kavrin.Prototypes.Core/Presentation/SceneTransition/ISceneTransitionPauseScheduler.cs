using System;
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Presentation.SceneTransition
{
    /// <summary>Runs work that would stall a frame in a pause of the curtain's spinner, so no turn is interrupted.</summary>
    public interface ISceneTransitionPauseScheduler
    {
        /// <summary>Runs in the spinner's next pause, after the time-out (unscaled) if no pause comes, or at once if no spinner runs.</summary>
        Task RunDuringPause(Action work, float timeoutSeconds);

        /// <inheritdoc cref="RunDuringPause(Action, float)"/>
        Task RunDuringPause(Func<Task> work, float timeoutSeconds);
    }
}
