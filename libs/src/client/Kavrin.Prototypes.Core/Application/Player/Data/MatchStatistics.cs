/*
 * Holds the number of matches played and reports a count below zero as a fault.
 */
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    public sealed record MatchStatistics(int MatchesPlayed) : IValidatedRecord
    {
        public string? FindFault() => MatchesPlayed < 0 ? "MatchesPlayed is " + MatchesPlayed + ", below 0" : null;
    }
}
