/*
 * Links a match-won view to the game flow. OnAwake takes the view from the same scene object,
 * OnStart listens to its next-level button, and InitializeAndShow fills and animates it when the
 * router asks. The view must therefore sit on the presenter's own object.
 */
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;

namespace Kavrin.Prototypes.Core.Presentation.MatchResults
{
    /// <summary>Fills the match-won panel, plays its entrance and reloads the game scene for the next level.</summary>
    public abstract class BaseMatchWonPresenter<TView> : MatchWonPresenterRoot
        where TView : BaseMatchWonView
    {
        [Injected]
        private GameSceneRouter gameSceneRouter = null!;

        protected TView View { get; private set; } = null!;

        /// <summary>
        /// The level is written before the entrance starts. The task returned is that of the
        /// entrance, so it does not wait for the button.
        /// </summary>
        public override Task InitializeAndShow(int levelNumber)
        {
            View.Initialize(levelNumber);
            return View.AnimateIn();
        }

        /// <summary>
        /// Virtual, so a game can do its own work before the reload or replace it.
        /// </summary>
        protected virtual void OnNextLevelRequested() => gameSceneRouter.ReloadScene();

        protected override void OnAwake()
        {
            var view = GetComponent<TView>();
            if (view == null)
            {
                Kv.LogError("[BaseMatchWonPresenter] Could not find View of type '" + typeof(TView).Name + "' on scene object '" + SceneObject.Name + "'");
                return;
            }

            View = view;
        }

        protected override void OnStart() => View.OnNextLevelButtonPressed.AddListener(OnNextLevelRequested);
    }
}
