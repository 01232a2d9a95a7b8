using System;
using System.Security.Cryptography;

namespace Kavrin.Core.Hashing
{
    /// <summary>Random non-zero bytes for salts and keys, of a length drawn from minSize up to but excluding maxSize.</summary>
    internal static class RandomBytes
    {
        public static byte[] Create(int minSize, int maxSize)
        {
            if (minSize <= 0)
            {
                throw new ArgumentException("minSize must be positive", nameof(minSize));
            }

            if (maxSize < minSize)
            {
                throw new ArgumentException("maxSize must be greater than or equal to minSize", nameof(maxSize));
            }

            // The length comes from the cryptographic source too: a clock-seeded generator repeats within one tick.
            var length = maxSize == minSize ? minSize : RandomNumberGenerator.GetInt32(minSize, maxSize);
            var bytes = new byte[length];
            using var generator = RandomNumberGenerator.Create();
            generator.GetNonZeroBytes(bytes);
            return bytes;
        }
    }
}
