using Kavrin.Prototypes.Core.Application.Settings;

namespace Kavrin.Prototypes.Tests.Presentation.Audio
{
    /// <summary>Volumes held in memory, as the device would have stored them.</summary>
    public sealed class StoredAudioSettings : IAudioSettings
    {
        public float AmbienceVolume { get; set; } = 1f;

        public float MusicVolume { get; set; } = 0.5f;

        public float UiVolume { get; set; } = 1f;

        public float Sfx3dVolume { get; set; } = 1f;

        public void Save()
        {
        }
    }
}
