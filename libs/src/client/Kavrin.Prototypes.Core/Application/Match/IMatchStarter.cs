namespace Kavrin.Prototypes.Core.Application.Match
{
    public interface IMatchStarter
    {
        /// <summary>Makes a new current match; one already running is dropped without <c>MatchPlayed</c>.</summary>
        StartedMatch Start();
    }
}
