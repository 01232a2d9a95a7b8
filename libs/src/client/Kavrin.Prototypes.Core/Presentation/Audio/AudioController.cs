/*
 * Groups the music, UI, ambience and world sound controllers behind IAudioController.
 * AudioControllerTemplate fills the settable properties with concrete controllers while it builds
 * the object. Users of the interface reach the same instances through the explicit implementations
 * below, which have no setter and expose just the channel interfaces.
 */
using Kavrin.Client.Engine.Core;
using Kavrin.Prototypes.Core.Presentation.Audio.Controllers;

namespace Kavrin.Prototypes.Core.Presentation.Audio
{
    /// <summary>The session-wide sound facade; its template wires the four channel controllers.</summary>
    public sealed class AudioController : InjectableComponent, IAudioController
    {
        public MusicAudioController MusicAudioController { get; set; } = null!;

        public UiSfxAudioController UiSfxAudioController { get; set; } = null!;

        public AmbienceAudioController AmbienceAudioController { get; set; } = null!;

        public WorldSfxAudioController WorldSfxAudioController { get; set; } = null!;

        /// <summary>
        /// Explicit because the public property of the same name has the concrete type, which the
        /// template needs to assign the player.
        /// </summary>
        IMusicAudioController IAudioController.MusicAudioController => MusicAudioController;

        IUiSfxAudioController IAudioController.UiSfxAudioController => UiSfxAudioController;

        IAmbienceAudioController IAudioController.AmbienceAudioController => AmbienceAudioController;

        IWorldSfxAudioController IAudioController.WorldSfxAudioController => WorldSfxAudioController;
    }
}
