using Kavrin.Core.Messaging;

namespace Kavrin.Prototypes.Core.Application.Messages
{
    /// <summary>The player took the action offered after the third start-up failure; the game restarts in-process.</summary>
    public sealed record RestartAppForStartupError : IMessage;
}
