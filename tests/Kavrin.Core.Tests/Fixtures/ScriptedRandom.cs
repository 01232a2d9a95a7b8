/*
 * Lets a test decide the numbers drawn by passing functions of the bounds; both integer methods
 * share one function, so the recorded name is what tells Range from RangeInc.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Randomness;

namespace Kavrin.Core.Tests.Fixtures
{
    /// <summary>Answers every draw through the given functions and records the integer draws it was asked for.</summary>
    internal sealed class ScriptedRandom : IRandom
    {
        private readonly Func<int, int, int> integer;
        private readonly Func<double, double, double> real;

        public ScriptedRandom(Func<int, int, int>? integer = null, Func<double, double, double>? real = null)
        {
            // Without a function the answer is the lower bound, so Range(3, 9) gives 3.
            this.integer = integer ?? ((min, _) => min);
            this.real = real ?? ((min, _) => min);
        }

        public List<(string Operation, int Min, int Max)> Draws { get; } = new();

        public bool Bool() => throw new NotSupportedException();

        public int Range(int min, int max)
        {
            // Recorded before the function runs, so a draw whose function throws is still listed.
            Draws.Add((nameof(Range), min, max));
            return integer(min, max);
        }

        public double Range(double min, double max) => real(min, max);

        public int RangeInc(int min, int max)
        {
            Draws.Add((nameof(RangeInc), min, max));
            return integer(min, max);
        }

        public TimeSpan Range(TimeSpan min, TimeSpan max) => throw new NotSupportedException();
    }
}
