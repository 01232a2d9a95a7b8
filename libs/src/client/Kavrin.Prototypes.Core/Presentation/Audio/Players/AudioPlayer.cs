using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Easing;
using Kavrin.Core;
using Platform.Engine.Audio;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Players
{
    /// <summary>
    /// The sources of one sound channel, routed to one mixer group whose exposed volume parameter the channel's
    /// volume drives. Main thread only.
    /// </summary>
    public abstract class AudioPlayer : Component
    {
        protected const float maxVolume = 0f;
        protected const float minVolume = -50f;
        protected const float zeroVolume = -80f;

        /// <summary>The group every source of this player outputs to; set in the template.</summary>
        public AudioMixerGroup? AudioMixerGroup { get; set; }

        /// <summary>The exposed mixer parameter that holds this channel's level in decibels.</summary>
        public abstract string AudioMixerVolumeKey { get; }

        /// <summary>
        /// Sets the channel's level from a normalised volume on an ease-out curve from -50 dB to 0 dB; (nearly) 0
        /// is silence, -80 dB.
        /// </summary>
        public void SetVolume(float volume)
        {
            var decibels = MathF.Abs(volume - 0f) < 0.00001f
                ? zeroVolume
                : minVolume + ((maxVolume - minVolume) * EaseOut.Quad(volume));
            Group.Mixer.SetFloat(AudioMixerVolumeKey, decibels);
        }

        /// <summary>
        /// Moves the source's volume to the target over unscaled seconds, a step per frame starting at once; a
        /// cancelled token throws to the caller, any other failure is logged and ends the fade where it was.
        /// </summary>
        public static async Task FadeTo(AudioSource audioSource, float duration, float targetVolume, CancellationToken cancellationToken)
        {
            try
            {
                var start = audioSource.Volume;
                var elapsed = 0f;
                while (elapsed < duration)
                {
                    elapsed += audioSource.Engine.Time.UnscaledDeltaTime;
                    audioSource.Volume = start + ((targetVolume - start) * Math.Clamp(elapsed / duration, 0f, 1f));
                    await audioSource.Engine.Waits.NextFrame(cancellationToken);
                }
            }
            catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
            {
                throw;
            }
            catch (Exception e)
            {
                Kv.LogException("Exception while fading audio", e);
            }
        }

        protected AudioMixerGroup Group =>
            AudioMixerGroup ?? throw new InvalidOperationException(GetType().Name + " on '" + SceneObject.Name + "' has no mixer group.");

        /// <summary>A new source on <paramref name="owner"/> that outputs to this player's group.</summary>
        protected AudioSource CreateSource(SceneObject owner)
        {
            var source = owner.AddComponent<AudioSource>();
            source.Output = Group;
            return source;
        }
    }
}
