/*
 * Acts as both the audio controller and its own interface channel, so a clip played through
 * UiSfxAudioController ends up in Played, in call order, and goes no further.
 */
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.Audio.Controllers;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    /// <summary>An audio controller whose interface channel records the clips it is asked to play.</summary>
    public sealed class RecordingUiSounds : IAudioController, IUiSfxAudioController
    {
        public List<string> Played { get; } = new();

        /// <summary>
        /// Null despite the non-nullable type, as are the ambience and world channels: code under
        /// test that calls into one of them throws.
        /// </summary>
        public IMusicAudioController MusicAudioController => null!;

        public IUiSfxAudioController UiSfxAudioController => this;

        public IAmbienceAudioController AmbienceAudioController => null!;

        public IWorldSfxAudioController WorldSfxAudioController => null!;

        public void PlayUiSfxOneShot(AudioClip audioClip, AudioClipPlaybackData? audioClipPlaybackData = null) => Played.Add(audioClip.Name);

        /// <summary>
        /// Shares the list with one-shot clips, so a test can tell them apart by clip name only.
        /// </summary>
        public void PlayUiSfxLooping(AudioClip audioClip, AudioClipPlaybackData? audioClipPlaybackData, float startPosition) => Played.Add(audioClip.Name);

        /// <summary>
        /// Already complete, so awaiting a fade takes no frames.
        /// </summary>
        public Task FadeOutUiSfxLooping(AudioClip audioClip, float duration, CancellationToken cancellationToken) => Task.CompletedTask;

        public void UpdateMixerVolume(float normalizedVolume)
        {
        }

        public bool IsAudioClipPlaying(AudioClip audioClip) => false;
    }
}
