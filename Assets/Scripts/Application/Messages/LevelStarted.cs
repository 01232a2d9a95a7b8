using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Board;

namespace Kavrin.Lirn.Client.Application.Messages
{
    /// <summary>A level was loaded and its match began.</summary>
    public sealed record LevelStarted(string MatchId, int LevelId, LirnDifficulty Difficulty) : IMessage;
}
