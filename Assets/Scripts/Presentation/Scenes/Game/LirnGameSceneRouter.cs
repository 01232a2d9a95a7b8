using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The board scene's router; the scene adds no work of its own to its appearance.</summary>
    public sealed class LirnGameSceneRouter : GameSceneRouter
    {
        protected override Task WillAppear() => Task.CompletedTask;

        protected override Task Appearing() => Task.CompletedTask;

        protected override Task DidAppear() => Task.CompletedTask;

        protected override Task SceneReady() => Task.CompletedTask;
    }
}
