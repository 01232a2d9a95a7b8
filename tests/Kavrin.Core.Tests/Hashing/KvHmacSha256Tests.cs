/*
 * Checks the keyed hash against a known code, then uses codes it made itself to probe
 * verification. The tests share a fixed key and text, and none of them changes these arrays.
 * Verification has to reject a changed byte, a shortened code and a different key.
 */
using System;
using System.Linq;
using System.Text;
using Kavrin.Core.Hashing;
using Xunit;

namespace Kavrin.Core.Tests.Hashing
{
    public class KvHmacSha256Tests
    {
        private static readonly byte[] key = Encoding.UTF8.GetBytes("Jefe");
        private static readonly byte[] data = Encoding.UTF8.GetBytes("what do ya want for nothing?");

        private readonly KvHmacSha256 hmac = new();

        [Fact]
        public void MacMatchesThePublishedTestVector()
        {
            Assert.Equal(
                "5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843",
                Convert.ToHexStringLower(hmac.GetMacAsBytes(key, data)));
        }

        [Fact]
        public void VerifyAcceptsOnlyTheExactCode()
        {
            var mac = hmac.GetMacAsBytes(key, data);
            var firstChanged = mac.ToArray();
            // Flips the top bit of the first byte, 0x5b to 0xdb, in a copy so that mac stays
            // valid.
            firstChanged[0] ^= 0x80;

            Assert.True(hmac.VerifyMac(key, data, mac));
            // Select yields a lazy sequence, so verification must work on more than arrays.
            Assert.True(hmac.VerifyMac(key, data, mac.Select(b => b)));
            Assert.False(hmac.VerifyMac(key, data, firstChanged));
            // These 16 bytes all match the start of the 32-byte code, so only the length can
            // refuse them.
            Assert.False(hmac.VerifyMac(key, data, mac.Take(16)));
            Assert.False(hmac.VerifyMac(key, data, Array.Empty<byte>()));
            Assert.False(hmac.VerifyMac(Encoding.UTF8.GetBytes("Jeff"), data, mac));
        }

        [Fact]
        public void MissingInputsAreRefused()
        {
            Assert.Throws<NullReferenceException>(() => hmac.GetMacAsBytes(null!, data));
            Assert.Throws<NullReferenceException>(() => hmac.GetMacAsBytes(key, null!));
            Assert.Throws<ArgumentNullException>(() => hmac.VerifyMac(key, data, null!));
        }

        [Fact]
        public void RandomKeyFollowsTheSaltRules()
        {
            var generated = hmac.CreateRandomKey(16, 32);

            // The maximum size is exclusive: 16 and 32 allow 16 to 31 bytes.
            Assert.InRange(generated.Length, 16, 31);
            Assert.DoesNotContain((byte)0, generated);
            Assert.Throws<ArgumentException>(() => hmac.CreateRandomKey(0, 1));
        }
    }
}
