using Kavrin.Core.Messaging;

namespace Kavrin.Lirn.Client.Application.Messages
{
    /// <summary>A hint revealed a step of a word.</summary>
    /// <param name="HintsRemaining">Despite its name, the hints used in this match so far, this one included; hints have no limit.</param>
    public sealed record HintUsed(string MatchId, int LevelId, int HintsRemaining) : IMessage;
}
