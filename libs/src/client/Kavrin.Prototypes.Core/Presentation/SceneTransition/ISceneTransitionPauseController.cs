using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Presentation.SceneTransition
{
    /// <summary>The spinner's side of the pause scheduler.</summary>
    public interface ISceneTransitionPauseController
    {
        /// <summary>Counts a spinner loop in (true) or out (false); the count never goes below 0.</summary>
        void SetAnimationActive(bool active);

        /// <summary>Runs the work queued so far, one item after the other; answers whether any ran.</summary>
        Task<bool> RunPendingWork();
    }
}
