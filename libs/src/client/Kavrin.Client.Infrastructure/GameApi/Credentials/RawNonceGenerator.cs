/*
 * Generates random nonces from a fixed character set by rejection sampling, and hashes a nonce to
 * SHA-256 hex.
 */
using System;
using System.Security.Cryptography;
using System.Text;
using Kavrin.Core.Hashing;

namespace Kavrin.Client.Infrastructure.GameApi.Credentials
{
    /// <summary>A random nonce for a sign-in and its SHA-256 digest in hex.</summary>
    public sealed class RawNonceGenerator : IRawNonceGenerator
    {
        // 64 characters, so a byte below 64 picks one uniformly; W is not among them.
        private const string Charset = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

        /// <summary>
        /// Returns exactly length characters; zero or a negative length throws.
        /// </summary>
        public string Generate(int length)
        {
            if (length <= 0)
                throw new ArgumentException("Expected nonce to have positive length", nameof(length));

            var result = new StringBuilder(length);
            var buffer = new byte[16];
            var remaining = length;
            while (remaining > 0)
            {
                RandomNumberGenerator.Fill(buffer);
                // The second condition stops in mid-buffer once the nonce is long enough; the
                // unused bytes are dropped.
                for (var i = 0; i < buffer.Length && remaining > 0; i++)
                {
                    // Bytes from 64 to 255 are skipped, so about one in four is used: a buffer of
                    // 16 yields 4 characters on average, and a nonce of 32 takes about 8 fills.
                    if (buffer[i] < Charset.Length)
                    {
                        result.Append(Charset[buffer[i]]);
                        remaining--;
                    }
                }
            }

            return result.ToString();
        }

        /// <summary>
        /// Hashes the nonce text as given, so the caller must keep the raw value if both forms are
        /// needed.
        /// </summary>
        public string Hash(string rawNonce) => new SHA256Hasher().HashToHexString(rawNonce, string.Empty);
    }
}
