/*
 * Contract of the ambience channel, where background clips are started, faded and stopped
 * independently, with the clip itself as the key. Volumes come at two levels: UpdateMixerVolume
 * changes the whole channel, while the fade methods change one clip's source.
 */
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Controllers
{
    public interface IAmbienceAudioController
    {
        void PlayAndFadeIn(AudioClip audioClip, float duration, bool loop, CancellationToken cancellationToken, AudioClipPlaybackData? audioClipPlaybackData);

        void PlayImmediately(AudioClip audioClip, bool loop, AudioClipPlaybackData? audioClipPlaybackData);

        void UpdateMixerVolume(float normalizedVolume);

        Task FadeOutAsync(AudioClip audioClip, float duration, CancellationToken cancellationToken);

        Task FadeToAsync(AudioClip audioClip, float targetVolume, float duration, CancellationToken cancellationToken);

        void StopSfx(AudioClip audioClip);

        bool IsAudioClipPlaying(AudioClip audioClip);
    }
}
