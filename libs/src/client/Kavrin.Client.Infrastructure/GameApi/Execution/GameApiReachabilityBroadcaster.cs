/*
 * Turns an assignment to Reachable into a bus message: true sends Connected and false sends
 * Disconnected, both for the UseCases target. No previous value is held, so a caller that wants
 * only changes announced must compare values itself.
 */
using Kavrin.Client.Core.Messages;
using Kavrin.Client.Core.Networking;
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    public sealed class GameApiReachabilityBroadcaster : IGameApiReachabilityBroadcaster
    {
        private readonly IMessageBus messageBus;

        public GameApiReachabilityBroadcaster(IMessageBus messageBus)
        {
            this.messageBus = messageBus;
        }

        public bool Reachable
        {
            set
            {
                if (value)
                    messageBus.Broadcast(new Connected(ReachabilityTarget.UseCases));
                else
                    messageBus.Broadcast(new Disconnected(ReachabilityTarget.UseCases));
            }
        }
    }
}
