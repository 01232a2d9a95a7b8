using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.SceneTransition
{
    /// <summary>The session's curtain: scene routers cover the screen with it before a change and lift it after.</summary>
    public sealed class SceneTransitionRouter : InjectableComponent
    {
        [Injected]
        private IMessageBus messageBus = null!;

        /// <summary>The curtain view; set on the template.</summary>
        public BaseSceneTransitionView SceneTransitionView { get; set; } = null!;

        public Task TransitionIn()
        {
            SceneTransitionView.SceneObject.SetActive(true);
            return SceneTransitionView.AnimateTransitionIn();
        }

        /// <summary>Completes at once when the curtain is down; a failed animation leaves its object active.</summary>
        public async Task TransitionOut()
        {
            if (!SceneTransitionView.SceneObject.ActiveSelf)
            {
                return;
            }

            await SceneTransitionView.AnimateTransitionOut();
            SceneTransitionView.SceneObject.SetActive(false);
        }

        protected override void OnAwake() => messageBus.SubscribeTo<SceneActivationFailed>(OnSceneActivationFailed, this);

        protected override void OnStart()
        {
            SceneTransitionView.SceneObject.SetActive(false);
            SceneTransitionView.Initialize().Forget();
        }

        // The scene that stays was covered for the change; the player must be able to use it again.
        private void OnSceneActivationFailed(SceneActivationFailed message) => TransitionOut().Forget();
    }
}
