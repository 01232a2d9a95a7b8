using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;

namespace Kavrin.Prototypes.Core.Presentation.SceneTransition
{
    /// <summary>The curtain drawn over the screen while one scene replaces another.</summary>
    public abstract class BaseSceneTransitionView : InjectableComponent
    {
        public abstract Task Initialize();

        /// <summary>Completes when the screen is covered.</summary>
        public abstract Task AnimateTransitionIn();

        public abstract Task AnimateTransitionOut();
    }
}
