/*
 * Ties KvSeededRandom to a fixed, repeatable sequence. The first tests pin System.Random with a
 * seed, against known draws and against ReferenceSubtractiveGenerator; the later ones check that
 * KvSeededRandom follows that sequence, restarts on reseeding and draws its Bool from it. Each
 * KvSeededRandom is given its seed through InitialiseWithSeed before its first draw.
 */
using System;
using Kavrin.Core.Randomness;
using Xunit;

namespace Kavrin.Core.Tests.Randomness
{
    public class SeededGeneratorTests
    {
        [Fact]
        public void SeedFortyTwoGivesTheKnownFirstDraws()
        {
            // Pins the runtime itself, so that a change in its seeded algorithm shows here apart
            // from any change in KvSeededRandom.
            var random = new System.Random(42);

            var draws = new int[5];
            for (var i = 0; i < draws.Length; i++)
            {
                draws[i] = random.Next(0, 100);
            }

            Assert.Equal(new[] { 66, 14, 12, 52, 16 }, draws);
        }

        [Theory]
        [InlineData(42)]
        [InlineData(0)]
        [InlineData(-1)]
        [InlineData(161803398)]
        [InlineData(int.MaxValue)]
        [InlineData(int.MinValue)]
        public void RuntimeSeededGeneratorIsTheSubtractiveGenerator(int seed)
        {
            var runtime = new System.Random(seed);
            var reference = new ReferenceSubtractiveGenerator(seed);

            for (var i = 0; i < 500; i++)
            {
                // The four calls share one state on each side, so a call that used a different
                // number of samples would put all later comparisons out of step.
                Assert.Equal(reference.NextDouble(), runtime.NextDouble());
                Assert.Equal(reference.Next(-50, 50), runtime.Next(-50, 50));
                // The range 4294967295 exceeds int.MaxValue and so takes the two-sample path.
                Assert.Equal(reference.Next(int.MinValue, int.MaxValue), runtime.Next(int.MinValue, int.MaxValue));
                // The result is 7 whatever is drawn; what matters is that both sides use up one
                // sample, which the next pass reveals.
                Assert.Equal(reference.Next(7, 7), runtime.Next(7, 7));
            }
        }

        [Fact]
        public void SeededSourceFollowsTheSeedFortyTwoSequence()
        {
            var seeded = new KvSeededRandom();
            seeded.InitialiseWithSeed(42);

            var draws = new int[5];
            for (var i = 0; i < draws.Length; i++)
            {
                // Truncating a float draw from 0 to 100 gives the same integers as Next(0, 100),
                // hence the same five numbers as above.
                draws[i] = (int)seeded.Range(0f, 100f);
            }

            Assert.Equal(new[] { 66, 14, 12, 52, 16 }, draws);
        }

        [Theory]
        [InlineData(42, 42)]
        [InlineData(1234, -1234)]
        public void EqualOrOppositeSeedsGiveTheSameSequence(int seedA, int seedB)
        {
            var a = new KvSeededRandom();
            var b = new KvSeededRandom();
            a.InitialiseWithSeed(seedA);
            b.InitialiseWithSeed(seedB);

            for (var i = 0; i < 100; i++)
            {
                // Alternating Range and Bool also checks that both take the same number of draws
                // from the sequence on either side.
                Assert.Equal(a.Range(-3f, 9f), b.Range(-3f, 9f));
                Assert.Equal(a.Bool(0.5), b.Bool(0.5));
            }
        }

        [Fact]
        public void ReseedingRestartsTheSequence()
        {
            var seeded = new KvSeededRandom();
            seeded.InitialiseWithSeed(7);
            var first = seeded.Range(0f, 1f);
            // Moves the sequence on, so that a match after reseeding can only come from a restart.
            seeded.Range(0f, 1f);

            seeded.InitialiseWithSeed(7);

            Assert.Equal(first, seeded.Range(0f, 1f));
        }

        [Fact]
        public void SeededBoolComparesWithTheDrawNarrowedToFloat()
        {
            var seeded = new KvSeededRandom();
            var reference = new System.Random(5);
            seeded.InitialiseWithSeed(5);

            for (var i = 0; i < 100; i++)
            {
                // Narrowing rounds the draw to the nearest float before the comparison, which can
                // tip a draw very close to the limit. The reference must round in the same way to
                // agree.
                var draw = (double)(float)reference.NextDouble();
                Assert.Equal(draw <= 0.3, seeded.Bool(0.3));
            }

            // Holds for any draw, since even one rounded up to 1 satisfies draw <= 1.0. No draw is
            // below 0, so -0.1 is false.
            Assert.True(seeded.Bool(1.0));
            Assert.False(seeded.Bool(-0.1));
        }
    }
}
