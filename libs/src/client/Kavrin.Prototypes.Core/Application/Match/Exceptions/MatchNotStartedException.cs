/*
 * Thrown by MatchProvider when the current match is read or ended and there is none.
 */
using Kavrin.Client.Application.Exceptions;

namespace Kavrin.Prototypes.Core.Application.Match.Exceptions
{
    public sealed class MatchNotStartedException : KvApplicationException
    {
        public MatchNotStartedException()
            : base("Match not started or already ended.")
        {
        }
    }
}
