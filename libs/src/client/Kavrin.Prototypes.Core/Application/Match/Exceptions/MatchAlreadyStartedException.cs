/*
 * Reports that a match is already running, with a fixed message and no further data.
 */
using Kavrin.Client.Application.Exceptions;

namespace Kavrin.Prototypes.Core.Application.Match.Exceptions
{
    public sealed class MatchAlreadyStartedException : KvApplicationException
    {
        public MatchAlreadyStartedException()
            : base("Match already started.")
        {
        }
    }
}
