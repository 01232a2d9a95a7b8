using System.Collections.Generic;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Game.Board;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The words of the won level, sent right after the level's completion.</summary>
    /// <param name="Words">The board's own list, in board order; messages are equal only over the same list.</param>
    public sealed record MatchWordsCompleted(IReadOnlyList<WordEntity> Words) : IMessage;
}
