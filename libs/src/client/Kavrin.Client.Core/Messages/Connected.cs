/*
 * Announces a successful contact with the game API together with the target concerned, which is
 * fixed at construction so receivers cannot change it.
 */
using Kavrin.Client.Core.Networking;
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Core.Messages
{
    /// <summary>The game API answered.</summary>
    public sealed class Connected : IMessage
    {
        public readonly ReachabilityTarget ReachabilityTarget;

        public Connected(ReachabilityTarget reachabilityTarget)
        {
            ReachabilityTarget = reachabilityTarget;
        }
    }
}
