/*
 * Plays non-positional sounds from sources that the pool looks up by clip. OnWake has to run
 * first, since it creates the pool that both play methods use. Each play method passes its source
 * to Start, which applies the playback data and begins playback, while stopping and fading come
 * from the base class.
 */
using System;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Players
{
    /// <summary>Flat UI sounds, one source per clip: a clip played again restarts rather than overlapping itself.</summary>
    public sealed class UiSfxPlayer : PooledSfxPlayer
    {
        private const int initialAudioSourceCapacity = 15;

        public override string AudioMixerVolumeKey => "UiVolume";

        public void PlayOneShot(AudioClip audioClip, AudioClipPlaybackData? audioClipPlaybackData)
        {
            if (!Pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            Start(source, audioClipPlaybackData, loop: false);
        }

        public void PlayLooping(AudioClip audioClip, AudioClipPlaybackData? audioClipPlaybackData, float startPosition)
        {
            if (!Pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            // Seeks after the start: a source that already plays restarts from the top when started again.
            Start(source, audioClipPlaybackData, loop: true);
            source.Time = startPosition;
        }

        protected override void OnWake()
        {
            CreatePool(initialAudioSourceCapacity, _ => CreateSource(SceneObject), (source, _) => source.Spatial = false);
        }

        /// <summary>
        /// Without playback data the defaults apply. Volume is forced into 0..1 and priority into
        /// 0..255, so a volume of 1.4 plays at 1. The data's start time and pitch range are not
        /// read.
        /// </summary>
        private static void Start(AudioSource source, AudioClipPlaybackData? audioClipPlaybackData, bool loop)
        {
            var data = audioClipPlaybackData ?? AudioClipPlaybackData.Default;
            source.Loop = loop;
            source.Volume = Math.Clamp(data.Volume, 0f, 1f);
            source.Priority = Math.Clamp(data.Priority, 0, 255);
            source.Play();
        }
    }
}
