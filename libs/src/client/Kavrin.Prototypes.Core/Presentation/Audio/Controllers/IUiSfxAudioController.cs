/*
 * Contract of the UI sound channel, which separates one-shot sounds from looping ones. A loop is
 * ended with FadeOutUiSfxLooping, given the same clip that started it, as no handle is returned.
 */
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Controllers
{
    public interface IUiSfxAudioController
    {
        /// <summary>Plays the clip once; a clip that still plays restarts.</summary>
        void PlayUiSfxOneShot(AudioClip audioClip, AudioClipPlaybackData? audioClipPlaybackData = null);

        void PlayUiSfxLooping(AudioClip audioClip, AudioClipPlaybackData? audioClipPlaybackData, float startPosition);

        Task FadeOutUiSfxLooping(AudioClip audioClip, float duration, CancellationToken cancellationToken);

        void UpdateMixerVolume(float normalizedVolume);

        bool IsAudioClipPlaying(AudioClip audioClip);
    }
}
