namespace Kavrin.Core.Randomness
{
    /// <summary>A random source that reproduces its sequence for a given seed.</summary>
    public interface IKvSeededRandom
    {
        void InitialiseWithSeed(int seed);

        float Range(float min, float max);

        bool Bool(double probability);
    }
}
