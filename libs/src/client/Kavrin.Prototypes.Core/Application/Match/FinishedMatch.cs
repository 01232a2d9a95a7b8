using System;
using Kavrin.Prototypes.Core.Utilities;

namespace Kavrin.Prototypes.Core.Application.Match
{
    /// <summary>An ended match; <see cref="Duration"/> is a whole number of milliseconds.</summary>
    public sealed record FinishedMatch : Match
    {
        public FinishedMatch(MatchId matchId, TimeSpan duration)
            : base(matchId)
        {
            Duration = duration;
        }

        public TimeSpan Duration { get; init; }
    }
}
