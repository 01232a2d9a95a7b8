/*
 * Checks the length, the character set and the argument check of generated nonces, and the text
 * form of their hash. The output is random, so the tests assert properties of it rather than fixed
 * values; only the hash has a fixed expected result.
 */
using System;
using System.Linq;
using Kavrin.Client.Infrastructure.GameApi.Credentials;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Credentials
{
    public sealed class RawNonceGeneratorTests
    {
        private const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";
        private readonly RawNonceGenerator generator = new();

        [Theory]
        [InlineData(1)]
        [InlineData(17)]
        [InlineData(2000)]
        public void ANonceHasTheLengthAskedForAndOnlyAlphabetCharacters(int length)
        {
            var nonce = generator.Generate(length);

            Assert.Equal(length, nonce.Length);
            Assert.All(nonce, c => Assert.Contains(c, Alphabet));
            Assert.DoesNotContain('W', nonce);
        }

        [Fact]
        public void ALongNonceDrawsFromTheWholeAlphabet()
        {
            // The alphabet has 10 digits, 25 capitals (no W), 26 small letters and 3 signs, 64 in
            // all. With 20000 draws, about 312 for each character if they are even, one missing by
            // chance is practically impossible.
            Assert.Equal(64, generator.Generate(20000).Distinct().Count());
        }

        [Theory]
        [InlineData(0)]
        [InlineData(-3)]
        public void ANonceMustHaveAPositiveLength(int length)
        {
            var e = Assert.Throws<ArgumentException>(() => generator.Generate(length));

            // Only the start is compared, as ArgumentException appends the parameter name to its
            // message when it is given one.
            Assert.StartsWith("Expected nonce to have positive length", e.Message);
        }

        [Fact]
        public void TheHashIsTheLowerCaseSha256OfTheText()
        {
            Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", generator.Hash("abc"));
        }
    }
}
