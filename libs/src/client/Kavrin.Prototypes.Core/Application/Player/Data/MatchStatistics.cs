namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    public sealed record MatchStatistics(int MatchesPlayed);
}
