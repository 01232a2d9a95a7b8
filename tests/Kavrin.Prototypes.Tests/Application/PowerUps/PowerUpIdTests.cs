/*
 * Pins down the rules of the power up id value type: blank text is refused by the constructor,
 * comparison is by exact text, and the default value still behaves.
 */
using System;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.PowerUps
{
    public class PowerUpIdTests
    {
        [Theory]
        [InlineData(null)]
        [InlineData("")]
        [InlineData(" \t")]
        public void ABlankIdIsRefused(string? value)
        {
            var error = Assert.Throws<ArgumentException>(() => new PowerUpId(value));

            Assert.Equal("value", error.ParamName);
            Assert.StartsWith("A power up id cannot be null, empty, or whitespace.", error.Message);
        }

        [Fact]
        public void IdsCompareByExactText()
        {
            Assert.True(new PowerUpId("hint") == new PowerUpId("hint"));
            // Case counts, so "hint" and "Hint" can be two separate power ups.
            Assert.True(new PowerUpId("hint") != new PowerUpId("Hint"));
            Assert.Equal(new PowerUpId("hint").GetHashCode(), new PowerUpId("hint").GetHashCode());
        }

        [Fact]
        public void ADefaultIdIsEmptyText()
        {
            // A default struct skips the constructor and its check, so it must give empty text and
            // hash 0 without failing.
            Assert.Equal(string.Empty, default(PowerUpId).ToString());
            Assert.Equal(0, default(PowerUpId).GetHashCode());
        }
    }
}
