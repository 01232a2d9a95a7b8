using Kavrin.Core.Messaging;

namespace Kavrin.Prototypes.Core.Application.Messages
{
    /// <summary>Sent by the completed start-up state just before the splash screen is told to leave.</summary>
    public sealed record StartupCompleted : IMessage;
}
