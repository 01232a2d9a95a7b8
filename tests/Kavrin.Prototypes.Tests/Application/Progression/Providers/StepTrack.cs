/*
 * A predictable track for provider tests, with a chosen length and a constant step per upgrade.
 */
using Kavrin.Prototypes.Core.Application.Progression.Tracks;

namespace Kavrin.Prototypes.Tests.Application.Progression.Providers
{
    /// <summary>A track whose config is the whole level asked for.</summary>
    public sealed class StepTrack : IProgressionTrack<int, string>
    {
        private readonly double step;

        /// <summary>
        /// Any length is accepted, even 0, so that a test can see the provider refuse such a track.
        /// </summary>
        public StepTrack(int length, double step)
        {
            Length = length;
            this.step = step;
        }

        public int Length { get; }

        public int Get(int level) => level;

        public string GetProgression() => "steps";

        public int GetUpgradePrice(double level) => (int)(level * 100);

        public double IncreasePerUpgrade(int level) => step;
    }
}
