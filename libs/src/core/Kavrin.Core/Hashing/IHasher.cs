/*
 * Contract for hashing text with a string or byte salt and for checking data against a known hash.
 */
using System.Collections.Generic;

namespace Kavrin.Core.Hashing
{
    public interface IHasher
    {
        byte[] CreateRandomSalt(int minSize, int maxSize);

        string HashToBase64String(string? data, string? salt);

        byte[] HashToBytes(string? data, string? salt);

        IEnumerable<byte> HashToBytes(string? data, byte[] salt);

        string HashToHexString(string? data, string? salt);

        /// <summary>
        /// Here hash is the text HashToBase64String returns, not the hex form.
        /// </summary>
        bool VerifyHash(string? data, string? salt, string? hash);

        bool VerifyHash(string? data, byte[] salt, IEnumerable<byte> hash);
    }
}
