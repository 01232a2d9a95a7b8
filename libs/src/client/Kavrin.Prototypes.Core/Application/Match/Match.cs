/*
 * Base of the started and finished match records, holding the id they share.
 */
using Kavrin.Prototypes.Core.Utilities;

namespace Kavrin.Prototypes.Core.Application.Match
{
    public abstract record Match
    {
        protected Match(MatchId matchId)
        {
            MatchId = matchId;
        }

        public MatchId MatchId { get; init; }
    }
}
