using System;
using Kavrin.Core.Messaging;

namespace Kavrin.Lirn.Client.Application.Messages
{
    /// <summary>The player left an open level; <paramref name="MatchLength"/> counts from the level's start.</summary>
    public sealed record LevelAbandoned(string MatchId, int LevelId, TimeSpan MatchLength, string AbandonSource) : IMessage;
}
