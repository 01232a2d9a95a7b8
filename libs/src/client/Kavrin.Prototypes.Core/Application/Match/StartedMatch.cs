using Kavrin.Prototypes.Core.Utilities;

namespace Kavrin.Prototypes.Core.Application.Match
{
    /// <summary>
    /// A match in progress, timed from construction. A copy shares the timer (records compare it by identity),
    /// so pausing or ending either copy acts on both.
    /// </summary>
    public sealed record StartedMatch : Match
    {
        private readonly MatchTimer matchTimer = new();

        public StartedMatch(MatchId matchId)
            : base(matchId)
        {
            matchTimer.Start();
        }

        public void MatchPaused() => matchTimer.Pause();

        public void MatchResumed() => matchTimer.Resume();

        /// <summary>Ends the timer only; the provider and the bus are not told.</summary>
        public FinishedMatch End() => new(MatchId, matchTimer.End());
    }
}
