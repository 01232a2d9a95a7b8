/*
 * Tells the benchmarked board that it is not playing a daily challenge.
 */
using Kavrin.Lirn.Client.Presentation.Scenes.Game;

namespace Lirn.Bench.Board
{
    internal sealed class BenchDailyChallengeContext : IDailyChallengeContext
    {
        public bool IsDailyChallenge => false;
    }
}
