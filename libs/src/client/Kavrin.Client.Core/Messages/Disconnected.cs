/*
 * Announces a failed contact with the game API together with the target concerned, which is fixed
 * at construction so receivers cannot change it.
 */
using Kavrin.Client.Core.Networking;
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Core.Messages
{
    /// <summary>The game API did not answer.</summary>
    public sealed class Disconnected : IMessage
    {
        public readonly ReachabilityTarget ReachabilityTarget;

        public Disconnected(ReachabilityTarget reachabilityTarget)
        {
            ReachabilityTarget = reachabilityTarget;
        }
    }
}
