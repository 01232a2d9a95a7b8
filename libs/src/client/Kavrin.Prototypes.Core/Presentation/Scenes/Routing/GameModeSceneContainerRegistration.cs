using Kavrin.Client.Core.IOC;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Presentation.Scenes.Routing
{
    /// <summary>A base for registering instances as per-scope services of the newest open scope.</summary>
    public abstract class GameModeSceneContainerRegistration : KvObject
    {
        protected GameModeSceneContainerRegistration(IWillDisposeYou owner)
            : base(owner)
        {
        }

        protected static void Register<T>(T instance) => SL.RegisterScoped(instance);
    }
}
