namespace Kavrin.Prototypes.Core.Application.Settings
{
    /// <summary>The four volumes, 0..1. Writes wait for the next flush; read back in the same run they hold the new value.</summary>
    public interface IAudioSettings
    {
        float AmbienceVolume { get; set; }

        float MusicVolume { get; set; }

        float UiVolume { get; set; }

        float Sfx3dVolume { get; set; }

        /// <summary>Flushes every preference to disk.</summary>
        void Save();
    }
}
