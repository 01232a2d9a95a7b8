namespace Kavrin.Prototypes.Core.Application.Match
{
    public interface IMatchEnder
    {
        /// <summary>
        /// Ends the current match and broadcasts <c>MatchPlayed</c>, whose subscribers find no current match;
        /// throws <see cref="Exceptions.MatchNotStartedException"/> when there is none.
        /// </summary>
        FinishedMatch End();
    }
}
