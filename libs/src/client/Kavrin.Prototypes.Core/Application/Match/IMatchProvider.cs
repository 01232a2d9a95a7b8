namespace Kavrin.Prototypes.Core.Application.Match
{
    public interface IMatchProvider
    {
        /// <summary>The current match; throws <see cref="Exceptions.MatchNotStartedException"/> when there is none.</summary>
        Match Get();
    }
}
