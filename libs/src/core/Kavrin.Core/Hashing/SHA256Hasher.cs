/*
 * Hashes text joined with a salt, and verifies by hashing again and comparing. String salts are
 * appended to the text before encoding, byte salts are copied in after the encoded text, and each
 * VerifyHash overload recomputes along the matching path.
 */
using System;
using System.Collections.Generic;
using System.Security.Cryptography;
using System.Text;
using Kavrin.Core.Extensions;

namespace Kavrin.Core.Hashing
{
    /// <summary>SHA-256 of UTF-8 text followed directly by a salt. Verification compares in constant time.</summary>
    public sealed class SHA256Hasher : IHasher
    {
        public byte[] CreateRandomSalt(int minSize, int maxSize) => RandomBytes.Create(minSize, maxSize);

        public string HashToBase64String(string? data, string? salt) => Convert.ToBase64String(HashToBytes(data, salt));

        /// <summary>
        /// Null data or a null salt counts as empty text.
        /// </summary>
        public byte[] HashToBytes(string? data, string? salt) => SHA256.HashData(Encoding.UTF8.GetBytes((data ?? string.Empty) + salt));

        public IEnumerable<byte> HashToBytes(string? data, byte[] salt) => HashWithSalt(data, salt);

        public string HashToHexString(string? data, string? salt) => HashToBytes(data, salt).ToHexString();

        public bool VerifyHash(string? data, string? salt, string? hash) => ConstantTime.Equal(HashToBase64String(data, salt), hash);

        public bool VerifyHash(string? data, byte[] salt, IEnumerable<byte> hash) => ConstantTime.Equal(HashWithSalt(data, salt), hash);

        private static byte[] HashWithSalt(string? data, byte[] salt)
        {
            // Null or empty data gives a zero-length result without reading the salt.
            if (string.IsNullOrEmpty(data))
            {
                return Array.Empty<byte>();
            }

            // Counts bytes, not characters: "é" takes two, so with a 4-byte salt the buffer is 6
            // long and the salt starts at index 2.
            var dataLength = Encoding.UTF8.GetByteCount(data);
            var buffer = new byte[dataLength + salt.Length];
            Encoding.UTF8.GetBytes(data, buffer);
            salt.CopyTo(buffer, dataLength);
            return SHA256.HashData(buffer);
        }
    }
}
