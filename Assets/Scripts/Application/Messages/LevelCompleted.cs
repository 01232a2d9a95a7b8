using System;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Board;

namespace Kavrin.Lirn.Client.Application.Messages
{
    /// <summary>The last word of the level was found; the progress is already stored.</summary>
    /// <param name="MatchLength">From the end of the level load, paused time included.</param>
    public sealed record LevelCompleted(string MatchId, int LevelId, TimeSpan MatchLength, LirnDifficulty Difficulty) : IMessage;
}
