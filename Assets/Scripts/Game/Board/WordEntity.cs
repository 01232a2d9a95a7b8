using System;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>One hidden word of the board being played.</summary>
    public sealed class WordEntity
    {
        /// <summary>The colour in which the word was found; all channels 0 until then.</summary>
        public Color WordColor = Color.Clear;

        public string Word { get; set; } = string.Empty;

        /// <summary>The letter indices the words list shows from the start.</summary>
        public int[] VisibleCharIndices { get; set; } = Array.Empty<int>();
    }
}
