using System;
using System.Collections.Generic;
using Kavrin.Lirn.Client.Game.Board;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>What one hint revealed; the screen draws the path, the hint paints no cell.</summary>
    public sealed class HintStep
    {
        public WordEntity Word = new();

        /// <summary>The word's cells from its first letter up to the revealed one, in path order.</summary>
        public IReadOnlyList<CellEntity> PathCells = Array.Empty<CellEntity>();

        public int RevealedCharIndex;

        public Color Color;

        /// <summary>The hint revealed the last letter and completed the word.</summary>
        public bool Completed;
    }
}
