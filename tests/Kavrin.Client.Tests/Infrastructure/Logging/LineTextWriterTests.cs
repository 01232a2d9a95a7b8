/*
 * Checks how LineTextWriter gathers written text and when it hands it to its callback. xUnit
 * builds a new instance for each test, so the list of pieces starts empty.
 */
using System.Collections.Generic;
using Kavrin.Client.Infrastructure.Logging;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Logging
{
    public class LineTextWriterTests
    {
        private readonly List<string> lines = new();
        private readonly LineTextWriter writer;

        public LineTextWriterTests() => writer = new LineTextWriter(lines.Add);

        [Fact]
        public void WritesJoinIntoOneLineAtTheLineFeed()
        {
            writer.Write("abc");
            writer.Write("def\n");

            Assert.Equal(new[] { "abcdef\n" }, lines);
        }

        [Fact]
        public void LineFeedInsideAWriteWaitsForOneAtTheEnd()
        {
            // A feed in the middle triggers no hand-over; the text stays buffered until a write
            // ends in one.
            writer.Write("a\nb");
            Assert.Empty(lines);

            writer.Write('\n');
            Assert.Equal(new[] { "a\nb\n" }, lines);
        }

        [Fact]
        public void WriteLinePassesOneWholeLine()
        {
            // NewLine follows the platform by default, so it is pinned to keep the expected text
            // the same everywhere.
            writer.NewLine = "\n";
            writer.WriteLine("hello {0}", 7);

            Assert.Equal(new[] { "hello 7\n" }, lines);
        }

        [Fact]
        public void FlushOfAnEmptyBufferPassesAnEmptyText()
        {
            writer.Flush();

            Assert.Equal(new[] { string.Empty }, lines);
        }
    }
}
