using System.Collections.Generic;
using Kavrin.Lirn.Client.Game.Board;

namespace Kavrin.Lirn.Tests
{
    /// <summary>Answers each draw from a script (the range's minimum once the script runs out) and records every range asked for.</summary>
    public sealed class ScriptedRandom : ILirnRandom
    {
        private readonly Queue<int> answers;

        public ScriptedRandom(params int[] answers)
        {
            this.answers = new Queue<int>(answers);
        }

        public List<(int Min, int Max)> Draws { get; } = new();

        public int Next(int minInclusive, int maxExclusive)
        {
            Draws.Add((minInclusive, maxExclusive));
            return answers.Count > 0 ? answers.Dequeue() : minInclusive;
        }
    }
}
