using Kavrin.Core.Messaging;

namespace Kavrin.Lirn.Client.Application.Messages
{
    /// <summary>A trace of two or more cells was released that is no word.</summary>
    public sealed record WrongWordAttempted(string MatchId) : IMessage;
}
