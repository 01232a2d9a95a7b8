namespace Kavrin.Prototypes.Core.Application.Progression.Tracks
{
    /// <summary>Something upgraded step by step: the config at a whole level (from 1), upgrade prices and step sizes.</summary>
    public interface IProgressionTrack<out TConfig, out TProgression>
    {
        /// <summary>The number of whole levels; <see cref="int.MaxValue"/> for an endless track.</summary>
        int Length { get; }

        TConfig Get(int level);

        TProgression GetProgression();

        /// <summary>The price of the next upgrade from a level, which may have a fraction.</summary>
        int GetUpgradePrice(double level);

        /// <summary>How much one upgrade adds to the level at that whole level.</summary>
        double IncreasePerUpgrade(int level);
    }
}
