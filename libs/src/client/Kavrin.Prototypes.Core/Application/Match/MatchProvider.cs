/*
 * Keeps the current match in one field and serves it through three explicitly implemented
 * interfaces, so a caller sees only the role it was given. Start fills the field, Get reads it and
 * End empties it.
 */
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Match.Exceptions;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Utilities;

namespace Kavrin.Prototypes.Core.Application.Match
{
    /// <summary>Holds at most one current match. Main thread only.</summary>
    public sealed class MatchProvider : IMatchProvider, IMatchStarter, IMatchEnder
    {
        private readonly IMessageBus messageBus;
        private Match? matchBase;

        public MatchProvider(IMessageBus messageBus)
        {
            this.messageBus = messageBus;
        }

        StartedMatch IMatchStarter.Start()
        {
            var match = new StartedMatch(MatchId.Random());
            matchBase = match;
            return match;
        }

        Match IMatchProvider.Get() => matchBase ?? throw new MatchNotStartedException();

        FinishedMatch IMatchEnder.End()
        {
            if (matchBase is not StartedMatch started)
            {
                throw new MatchNotStartedException();
            }

            // Cleared before the broadcast, so a match that a subscriber starts while handling
            // MatchPlayed is not wiped afterwards.
            matchBase = null;
            var finished = started.End();
            messageBus.Broadcast(new MatchPlayed());
            return finished;
        }
    }
}
