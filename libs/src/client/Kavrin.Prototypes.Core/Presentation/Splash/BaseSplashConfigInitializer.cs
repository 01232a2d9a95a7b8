using Kavrin.Client.Engine.Core;

namespace Kavrin.Prototypes.Core.Presentation.Splash
{
    /// <summary>The game's configuration step of start-up, placed on the splash scene with its authored values.</summary>
    public abstract class BaseSplashConfigInitializer : InjectableComponent
    {
        public abstract void Initialize();
    }
}
