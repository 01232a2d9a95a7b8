using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Kavrin.Core.Hashing
{
    /// <summary>Comparisons of digests whose time does not depend on where they first differ.</summary>
    internal static class ConstantTime
    {
        public static bool Equal(byte[] expected, IEnumerable<byte> actual)
        {
            ArgumentNullException.ThrowIfNull(actual);
            return CryptographicOperations.FixedTimeEquals(expected, actual as byte[] ?? actual.ToArray());
        }

        // Compares UTF-16 code units, so the result is exactly ordinal string equality.
        public static bool Equal(string expected, string? actual) =>
            actual != null &&
            CryptographicOperations.FixedTimeEquals(
                MemoryMarshal.AsBytes(expected.AsSpan()),
                MemoryMarshal.AsBytes(actual.AsSpan()));
    }
}
