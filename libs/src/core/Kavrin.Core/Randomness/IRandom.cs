using System;

namespace Kavrin.Core.Randomness
{
    /// <summary>An injectable random source. Integer ranges exclude their maximum; <see cref="RangeInc"/> includes it.</summary>
    public interface IRandom
    {
        bool Bool();

        int Range(int min, int max);

        double Range(double min, double max);

        int RangeInc(int min, int max);

        TimeSpan Range(TimeSpan min, TimeSpan max);
    }
}
