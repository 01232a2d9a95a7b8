namespace Kavrin.Prototypes.Core.Presentation.Audio
{
    /// <summary>How one play of a clip sounds. <see cref="StartTime"/> applies to music only.</summary>
    public sealed record AudioClipPlaybackData(float Volume, float MinimumPitch, float MaximumPitch, int Priority, float StartTime)
    {
        /// <summary>What a player uses when it is given no record; shared, as records do not change.</summary>
        public static AudioClipPlaybackData Default { get; } = new(1f, 1f, 1f, 15, 0f);
    }
}
