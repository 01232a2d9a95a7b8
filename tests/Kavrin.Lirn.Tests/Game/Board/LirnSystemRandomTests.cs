/*
 * Checks that a seed fixes the sequence of draws and that a draw with one possible answer still
 * uses up a step, since seeded levels depend on both.
 */
using Kavrin.Lirn.Client.Game.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class LirnSystemRandomTests
    {
        [Fact]
        public void SameSeedReplaysTheSameDraws()
        {
            var first = new LirnSystemRandom(99);
            var second = new LirnSystemRandom(99);

            for (int i = 0; i < 20; i++)
                Assert.Equal(first.Next(0, 1000), second.Next(0, 1000));
        }

        [Fact]
        public void DrawFromASingleValueStillAdvancesTheSource()
        {
            var plain = new LirnSystemRandom(7);
            var withSingleDraw = new LirnSystemRandom(7);

            plain.Next(0, 1000);
            // The upper bound is exclusive, so (3, 4) can answer only 3. Skipping the source for
            // such a range would shift the later draws.
            Assert.Equal(3, withSingleDraw.Next(3, 4));

            Assert.Equal(plain.Next(0, 1000), withSingleDraw.Next(0, 1000));
        }
    }
}
