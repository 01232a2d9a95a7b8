/*
 * Computes HMAC-SHA256 codes and verifies one by recomputing it from the same key and data, then
 * comparing.
 */
using System;
using System.Collections.Generic;
using System.Security.Cryptography;

namespace Kavrin.Core.Hashing
{
    /// <summary>HMAC-SHA256 codes. Verification compares in constant time.</summary>
    public sealed class KvHmacSha256 : IHmac
    {
        public byte[] CreateRandomKey(int minSize, int maxSize) => RandomBytes.Create(minSize, maxSize);

        public byte[] GetMacAsBytes(byte[] key, byte[] data)
        {
            // Null arguments fail here, key first; an empty key or empty data is accepted.
            if (key == null || data == null)
            {
                throw new NullReferenceException(key == null ? "The key is missing." : "The data is missing.");
            }

            using var hmac = new HMACSHA256(key);
            return hmac.ComputeHash(data);
        }

        /// <summary>
        /// A code of any length other than 32 bytes gives false; a null one throws.
        /// </summary>
        public bool VerifyMac(byte[] key, byte[] data, IEnumerable<byte> mac) => ConstantTime.Equal(GetMacAsBytes(key, data), mac);
    }
}
