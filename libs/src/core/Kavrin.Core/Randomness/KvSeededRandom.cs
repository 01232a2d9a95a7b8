/*
 * Draws from one replaceable generator, which is randomly seeded until InitialiseWithSeed swaps
 * it; from then on the same seed and the same calls repeat the results.
 */
namespace Kavrin.Core.Randomness
{
    public sealed class KvSeededRandom : IKvSeededRandom
    {
        private System.Random random = SubtractiveGenerator.Unseeded();

        public void InitialiseWithSeed(int seed) => random = SubtractiveGenerator.Seeded(seed);

        public float Range(float min, float max) => (max - min) * (float)random.NextDouble() + min;

        /// <summary>
        /// Uses up one draw whatever the probability, so an added call shifts all later results.
        /// </summary>
        public bool Bool(double probability) => probability >= (float)random.NextDouble();
    }
}
