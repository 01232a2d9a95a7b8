using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Controllers
{
    public interface IMusicAudioController
    {
        void PlayMusic(AudioClip audioClip, bool loop, AudioClipPlaybackData? audioClipPlaybackData);

        void UpdateMixerVolume(float normalizedVolume);

        void StopMusic();

        /// <summary>Fades the music out and stops it; a stop, a new track or a newer fade cancels it (thrown to the awaiter).</summary>
        Task FadeOutMusicAsync(float duration, CancellationToken cancellationToken);

        Task FadeMusicToAsync(float targetVolume, float duration, CancellationToken cancellationToken);

        bool CheckIfMusicIsPlaying();
    }
}
