/*
 * Pins down how data and salt are joined before hashing, in what forms the digest is returned and
 * how it is verified. Most expectations rest on one known digest of the text abc, reached through
 * different splits between data and salt. Text hashes are compared as Base64 strings and byte
 * hashes as sequences. The salt generator is checked for its size range, its non-zero bytes and
 * the parameter it names on bad sizes.
 */
using System;
using System.Linq;
using System.Text;
using Kavrin.Core.Hashing;
using Xunit;

namespace Kavrin.Core.Tests.Hashing
{
    public class SHA256HasherTests
    {
        private const string AbcDigest = "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad";

        private readonly SHA256Hasher hasher = new();

        /// <summary>
        /// Each row joins to the same three characters, so null counts as empty on either side and
        /// no separator is put between data and salt.
        /// </summary>
        [Theory]
        [InlineData("abc", "")]
        [InlineData("ab", "c")]
        [InlineData("abc", null)]
        [InlineData(null, "abc")]
        public void SaltFollowsTheDataDirectly(string? data, string? salt)
        {
            Assert.Equal(AbcDigest, hasher.HashToHexString(data, salt));
        }

        [Fact]
        public void Base64FormIsThePaddedDigest()
        {
            var base64 = hasher.HashToBase64String("abc", "");

            // 32 bytes are ten groups of three plus two left over: 40 characters, then three more
            // and one padding sign.
            Assert.Equal(44, base64.Length);
            Assert.Equal(AbcDigest, Convert.ToHexStringLower(Convert.FromBase64String(base64)));
        }

        [Fact]
        public void ByteSaltHashesDataThenSalt()
        {
            var digest = hasher.HashToBytes("ab", Encoding.UTF8.GetBytes("c"));

            Assert.Equal(AbcDigest, Convert.ToHexStringLower(digest.ToArray()));
        }

        [Fact]
        public void ByteSaltWithEmptyDataHashesNothing()
        {
            // With a byte salt, empty or null data gives an empty result whatever the salt holds,
            // so just an empty hash verifies against it.
            Assert.Empty(hasher.HashToBytes("", new byte[] { 1 }));
            Assert.Empty(hasher.HashToBytes(null, new byte[] { 1 }));
            Assert.True(hasher.VerifyHash("", new byte[] { 1 }, Array.Empty<byte>()));
            Assert.False(hasher.VerifyHash("", new byte[] { 1 }, new byte[] { 0 }));
        }

        [Fact]
        public void MissingByteSaltIsANullReference()
        {
            Assert.Throws<NullReferenceException>(() => hasher.HashToBytes("abc", (byte[])null!));
        }

        [Fact]
        public void TextHashVerifiesOnlyTheExactText()
        {
            var hash = hasher.HashToBase64String("secret", "pepper");

            Assert.True(hasher.VerifyHash("secret", "pepper", hash));
            // Base64 is case-sensitive, so a lower-cased hash is a different one.
            Assert.False(hasher.VerifyHash("secret", "pepper", hash.ToLowerInvariant()));
            // Drops the closing padding sign; the digest bytes are still all there, yet the text
            // must match in full.
            Assert.False(hasher.VerifyHash("secret", "pepper", hash[..^1]));
            Assert.False(hasher.VerifyHash("secret", "pepper", null));
            Assert.False(hasher.VerifyHash("Secret", "pepper", hash));
        }

        [Fact]
        public void ByteHashVerifiesByteForByteAndInLength()
        {
            var salt = new byte[] { 9, 8, 7 };
            var hash = hasher.HashToBytes("secret", salt).ToArray();
            var lastChanged = hash.ToArray();
            // Changes one bit of the last byte, which a comparison that stopped early would miss.
            lastChanged[^1] ^= 1;

            Assert.True(hasher.VerifyHash("secret", salt, hash));
            Assert.True(hasher.VerifyHash("secret", salt, hash.ToList()));
            Assert.False(hasher.VerifyHash("secret", salt, lastChanged));
            // One byte short and one byte long: 31 matching bytes, then 32 matching bytes followed
            // by a zero, are both refused.
            Assert.False(hasher.VerifyHash("secret", salt, hash.Take(31)));
            Assert.False(hasher.VerifyHash("secret", salt, hash.Append((byte)0)));
            Assert.Throws<ArgumentNullException>(() => hasher.VerifyHash("secret", salt, null!));
        }

        [Theory]
        [InlineData(4, 4)]
        [InlineData(4, 8)]
        [InlineData(1, 2)]
        public void RandomSaltIsNonZeroAndBelowTheMaximum(int minSize, int maxSize)
        {
            // Size and content vary between calls, so one salt would show little.
            for (var i = 0; i < 50; i++)
            {
                var salt = hasher.CreateRandomSalt(minSize, maxSize);

                // The maximum is exclusive unless it equals the minimum: (4, 8) allows 4 to 7, (1,
                // 2) allows only 1, and (4, 4) gives 4.
                Assert.InRange(salt.Length, minSize, Math.Max(minSize, maxSize - 1));
                Assert.DoesNotContain((byte)0, salt);
            }
        }

        [Theory]
        [InlineData(0, 8, "minSize")]
        [InlineData(-1, 8, "minSize")]
        [InlineData(8, 4, "maxSize")]
        public void RandomSaltRefusesBadSizes(int minSize, int maxSize, string parameter)
        {
            var error = Assert.Throws<ArgumentException>(() => hasher.CreateRandomSalt(minSize, maxSize));

            Assert.Equal(parameter, error.ParamName);
        }
    }
}
