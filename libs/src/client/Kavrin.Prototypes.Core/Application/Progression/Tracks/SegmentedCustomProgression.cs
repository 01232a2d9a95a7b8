namespace Kavrin.Prototypes.Core.Application.Progression.Tracks
{
    /// <param name="Configs">Entry i describes whole level i + 1; the last one goes on for every level beyond.</param>
    public abstract record SegmentedCustomProgression<TConfig>(TConfig[] Configs)
        where TConfig : CustomConfig;
}
