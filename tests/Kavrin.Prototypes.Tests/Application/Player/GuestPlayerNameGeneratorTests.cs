/*
 * Tests guest names, which are "Player" and seven digits, generated singly and in batches.
 */
using System.Linq;
using System.Text.RegularExpressions;
using Kavrin.Prototypes.Core.Application.Player;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Player
{
    public class GuestPlayerNameGeneratorTests
    {
        [Fact]
        public void GuestNamesArePlayerAndSevenDigitsFromOneUpwards()
        {
            var generator = new GuestPlayerNameGenerator();

            // One name proves little about the range, so 200 are checked against the pattern and
            // the two excluded ends.
            for (var i = 0; i < 200; i++)
            {
                var name = generator.GenerateName();
                Assert.Matches(new Regex("^Player[0-9]{7}$"), name);
                Assert.NotEqual("Player0000000", name);
                Assert.NotEqual("Player9999999", name);
            }
        }

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(20)]
        public void UniqueNamesHaveTheCountAskedForAndDoNotRepeat(int count)
        {
            var names = new GuestPlayerNameGenerator().GenerateUniqueNames(count);

            Assert.Equal(count, names.Length);
            // The distinct count matches only when no name repeats; asking for zero gives an empty
            // array.
            Assert.Equal(count, names.Distinct().Count());
        }

        [Fact]
        public void MoreNamesThanTheDrawLimitAreStillFilledIn()
        {
            var names = new GuestPlayerNameGenerator().GenerateUniqueNames(150);

            Assert.Equal(150, names.Length);
            // Six letters and seven digits make 13. Uniqueness is not asserted for a batch this
            // large.
            Assert.All(names, name => Assert.Equal(13, name.Length));
        }
    }
}
