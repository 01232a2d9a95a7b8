/*
 * Compares path joining and directory lookup with what System.IO.Path gives, so the expectations
 * hold for the separators of the platform the tests run on.
 */
using System.IO;
using Kavrin.Core.IO;
using Xunit;

namespace Kavrin.Core.Tests.IO
{
    public class KvPathTests
    {
        [Fact]
        public void CombineOfNoPartsIsEmptyAndOfOnePartIsThatPart()
        {
            Assert.Equal(string.Empty, KvPath.Combine());
            // An explicit array passes the parts as one argument, as a caller with a ready-made
            // list would.
            Assert.Equal("logs", KvPath.Combine(new[] { "logs" }));
        }

        [Fact]
        public void CombineJoinsPartsInOrder()
        {
            Assert.Equal(Path.Combine("a", "b", "c", "d"), KvPath.Combine("a", "b", "c", "d"));
            Assert.Equal(Path.Combine("a", "b"), KvPath.Combine(new[] { "a", "b" }));
        }

        [Fact]
        public void ARootedPartDiscardsWhatCameBefore()
        {
            string rooted = Path.GetFullPath("rooted");

            // The parts a and b vanish, as they do in Path.Combine.
            Assert.Equal(Path.Combine(rooted, "x"), KvPath.Combine("a", "b", rooted, "x"));
        }

        [Fact]
        public void GetDirPathIsTheFullContainingDirectory()
        {
            string root = Path.GetPathRoot(Path.GetFullPath("."))!;

            Assert.Equal(Path.GetFullPath("logs"), KvPath.GetDirPath(Path.Combine("logs", "today.log")));
            // A root has no containing directory; the answer is then the empty string and not
            // null.
            Assert.Equal(string.Empty, KvPath.GetDirPath(root));
        }
    }
}
