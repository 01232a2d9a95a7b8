using Kavrin.Core.Messaging;

namespace Kavrin.Prototypes.Core.Application.Messages
{
    /// <summary>Start-up has completed; broadcast once per start-up, before the splash screen is told to leave.</summary>
    public sealed record StartupCompleted : IMessage;
}
