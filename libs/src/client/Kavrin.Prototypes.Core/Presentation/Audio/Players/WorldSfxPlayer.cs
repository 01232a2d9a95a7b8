/*
 * Plays sounds at points in the scene, giving each clip's source its own child object so that
 * moving one sound leaves the others in place. OnWake hands the pool the two callbacks that create
 * and prepare those sources. Play then sets pitch, volume, priority and position on the clip's
 * source before starting it.
 */
using System;
using System.Numerics;
using Platform.Engine.Audio;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Players
{
    /// <summary>Positional sounds: one source per clip, each on a child object placed where the sound is.</summary>
    public sealed class WorldSfxPlayer : PooledSfxPlayer
    {
        private const int initialAudioSourceCapacity = 8;
        private const float minimumPitch = 0.1f;
        private const float maximumPitch = 1.9f;

        public override string AudioMixerVolumeKey => "WorldSfxVolume";

        public void Play(AudioClip audioClip, Vector3 location, AudioClipPlaybackData? audioClipPlaybackData)
        {
            if (!Pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            var data = audioClipPlaybackData ?? AudioClipPlaybackData.Default;
            // Draws evenly between the data's two pitches: 0.8 and 1.2 with a draw of 0.25 give
            // 0.9. The clamp below then limits extreme data, so 2.5 becomes 1.9.
            var pitch = data.MinimumPitch + ((data.MaximumPitch - data.MinimumPitch) * Random.Shared.NextSingle());
            source.Pitch = Math.Clamp(pitch, minimumPitch, maximumPitch);
            source.Volume = Math.Clamp(data.Volume, 0f, 1f);
            source.Priority = Math.Clamp(data.Priority, 0, 255);
            source.GetComponent<Transform>()!.Position = location;
            source.Play();
        }

        public void StopAllPlayingAudio()
        {
            foreach (var (clip, source) in Pool.Entries)
            {
                if (source.IsPlaying)
                {
                    // Goes through StopSource so that the clip's running fade is cancelled too,
                    // not just its sound.
                    StopSource(clip, source);
                }
            }
        }

        protected override void OnWake()
        {
            CreatePool(initialAudioSourceCapacity, CreatePositionedSource, Prepare);
        }

        private static void Prepare(AudioSource source, AudioClip audioClip)
        {
            source.SceneObject.Name = "WorldSfx_" + audioClip.Name;
            source.Spatial = true;
        }

        private AudioSource CreatePositionedSource(AudioClip audioClip)
        {
            var child = new SceneObject("WorldSfx_" + audioClip.Name);
            // Play fetches this transform without a null check, so the child must have it.
            child.AddComponent<Transform>();
            child.SetParent(SceneObject);
            return CreateSource(child);
        }
    }
}
