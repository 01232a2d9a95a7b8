using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Audio;

namespace Kavrin.Lirn.Client.Presentation.Audio
{
    /// <summary>A place on a screen for its interface sounds: it takes the session's audio controller and plays nothing of its own.</summary>
    public sealed class UISounds : InjectableComponent
    {
        [Injected]
        private IAudioController? audioController = null;

        /// <summary>The controller the screen's sounds play through; none when no audio controller is registered.</summary>
        public IAudioController? AudioController => audioController;
    }
}
