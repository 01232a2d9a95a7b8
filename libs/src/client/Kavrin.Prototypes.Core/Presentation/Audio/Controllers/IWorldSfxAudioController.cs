/*
 * Contract of the positional sound channel: a clip is played at a location and later stopped,
 * faded or queried by passing the same clip, as Play3dSfx returns no handle.
 */
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Controllers
{
    public interface IWorldSfxAudioController
    {
        void Play3dSfx(AudioClip audioClip, Vector3 location, AudioClipPlaybackData? audioClipPlaybackData);

        void Stop3dSfxImmediately(AudioClip audioClip);

        Task Stop3dSfxWithFade(AudioClip audioClip, float fadeDuration, CancellationToken cancellationToken);

        void UpdateMixerVolume(float normalizedVolume);

        bool IsAudioClipPlaying(AudioClip audioClip);

        void StopAllPlayingAudio();
    }
}
