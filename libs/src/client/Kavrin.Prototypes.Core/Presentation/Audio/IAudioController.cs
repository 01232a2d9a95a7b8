/*
 * Gives access to the session's sound through one interface, so that a user depends on channel
 * contracts and not on the components or players behind them.
 */
using Kavrin.Prototypes.Core.Presentation.Audio.Controllers;

namespace Kavrin.Prototypes.Core.Presentation.Audio
{
    /// <summary>The session's sound: its four channels. Main thread only.</summary>
    public interface IAudioController
    {
        IMusicAudioController MusicAudioController { get; }

        IUiSfxAudioController UiSfxAudioController { get; }

        IAmbienceAudioController AmbienceAudioController { get; }

        IWorldSfxAudioController WorldSfxAudioController { get; }
    }
}
