/*
 * Carries no data; publishing this message is itself the signal.
 */
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Application.Analytics.Messages
{
    public sealed record PrivacyPolicyViewed : IMessage;
}
