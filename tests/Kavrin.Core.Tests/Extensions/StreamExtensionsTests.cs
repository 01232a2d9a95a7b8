/*
 * Verifies the binary read and write helpers for streams. The main rule is that a read either
 * delivers the full number of bytes or throws InvalidDataException; it must not return a partly
 * filled buffer. Two MemoryStream subclasses provoke the hard cases, one with short reads and one
 * with an untrue length. The last tests show how ReadAll and ReadAllAsync differ in starting
 * position and in whether the stream stays open.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class StreamExtensionsTests
    {
        /// <summary>Hands out at most one byte per read, as network and compressed streams may.</summary>
        private sealed class TrickleStream : MemoryStream
        {
            public TrickleStream(byte[] data) : base(data)
            {
            }

            /// <summary>
            /// A Read may return less than requested, so code that calls it once and trusts the
            /// buffer fails on this stream. A count of 0 stays 0.
            /// </summary>
            public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, 1));
        }

        /// <summary>Claims a length it cannot deliver.</summary>
        private sealed class ShortStream : MemoryStream
        {
            private readonly long claimedLength;

            public ShortStream(byte[] data, long claimedLength) : base(data)
            {
                this.claimedLength = claimedLength;
            }

            /// <summary>
            /// The data behind Read is unchanged, so a check of Length beforehand passes and the
            /// bytes then run out midway.
            /// </summary>
            public override long Length => claimedLength;
        }

        [Fact]
        public void ValuesWrittenReadBackInOrder()
        {
            var stream = new MemoryStream();
            // The casts choose the overload and so the width written: 1, 2 and 4 bytes. The reads
            // below must use the same widths in the same order.
            stream.Write((byte)7);
            stream.Write((ushort)513);
            stream.Write(70000u);
            // Writing left the position at the end, so without this rewind the reads would find
            // nothing.
            stream.Position = 0;

            Assert.Equal(new byte[] { 7 }, stream.ReadBytes(1));
            Assert.Equal(513, stream.ReadUInt16());
            Assert.Equal(70000u, stream.ReadUInt32());
        }

        [Fact]
        public void TypedReadsDecodeLittleEndianValues()
        {
            var bytes = new byte[22];
            // The offsets 0, 2, 6 and 14 follow from the widths 2, 4 and 8, which lets the typed
            // reads run on without seeking.
            BitConverter.GetBytes((short)-2).CopyTo(bytes, 0);
            BitConverter.GetBytes(-5).CopyTo(bytes, 2);
            BitConverter.GetBytes(1L << 40).CopyTo(bytes, 6);
            BitConverter.GetBytes(1.5f).CopyTo(bytes, 14);
            var stream = new MemoryStream(bytes);

            Assert.Equal(-2, stream.ReadInt16());
            Assert.Equal(-5, stream.ReadInt32());
            Assert.Equal(1L << 40, stream.ReadInt64());
            Assert.Equal(1.5f, stream.ReadSingle());
        }

        /// <summary>
        /// Each row offers one byte less than its type needs, the closest case that must fail.
        /// </summary>
        [Theory]
        [InlineData(1, "short")]
        [InlineData(1, "ushort")]
        [InlineData(3, "int")]
        [InlineData(3, "uint")]
        [InlineData(7, "long")]
        [InlineData(3, "single")]
        public void TypedReadFailsWhenTooFewBytesRemain(int available, string kind)
        {
            var stream = new MemoryStream(new byte[available]);
            Func<Stream, object> read = kind switch
            {
                "short" => s => s.ReadInt16(),
                "ushort" => s => s.ReadUInt16(),
                "int" => s => s.ReadInt32(),
                "uint" => s => s.ReadUInt32(),
                "long" => s => s.ReadInt64(),
                _ => s => s.ReadSingle(),
            };
            // The message is compared in full, article included: "an" for int and long, "a" for
            // the others.
            string article = kind == "int" ? "an" : kind == "long" ? "an" : "a";

            var error = Assert.Throws<InvalidDataException>(() => read(stream));
            Assert.Equal($"There is not enough data to read {article} {kind} from the stream.", error.Message);
        }

        [Fact]
        public void ReadBytesFailsWhenTheRemainderIsShorterThanAsked()
        {
            // What counts is the remainder, not the length: 5 bytes at position 2 leave 3, too few
            // for 4.
            var stream = new MemoryStream(new byte[5]) { Position = 2 };

            var error = Assert.Throws<InvalidDataException>(() => stream.ReadBytes(4));
            Assert.Equal("There is not enough data to read 4 bytes from the stream.", error.Message);
        }

        [Fact]
        public void ReadBytesKeepsReadingUntilTheBufferIsFull()
        {
            var stream = new TrickleStream(new byte[] { 1, 2, 3, 4 });

            Assert.Equal(new byte[] { 1, 2, 3, 4 }, stream.ReadBytes(4));
            // Typed reads have to gather their bytes in a loop as well: 1 and then 2 arrive
            // separately and form 0x0201.
            Assert.Equal(0x0201, new TrickleStream(new byte[] { 1, 2 }).ReadInt16());
        }

        [Fact]
        public void ReadBytesFailsRatherThanReturningZeroPadding()
        {
            var stream = new ShortStream(new byte[] { 9, 9 }, claimedLength: 4);

            // The length check is satisfied here, so the failure must come from the read loop
            // meeting the end after two bytes. Otherwise the result would be 9, 9, 0, 0.
            Assert.Throws<InvalidDataException>(() => stream.ReadBytes(4));
            Assert.Throws<InvalidDataException>(() => new ShortStream(new byte[] { 9 }, claimedLength: 4).ReadInt32());
        }

        [Fact]
        public void ReadAllOfAMemoryStreamIgnoresItsPosition()
        {
            // A MemoryStream is returned whole, even though its position is already at the last
            // byte.
            var stream = new MemoryStream(new byte[] { 1, 2, 3 }) { Position = 2 };

            Assert.Equal(new byte[] { 1, 2, 3 }, stream.ReadAll());
        }

        [Fact]
        public void ReadAllOfAnotherStreamReadsFromItsPositionAndLeavesItOpen()
        {
            // BufferedStream is not a MemoryStream, so the position counts: starting at 1 skips
            // the first byte.
            using var stream = new BufferedStream(new MemoryStream(new byte[] { 1, 2, 3 }));
            stream.Position = 1;

            Assert.Equal(new byte[] { 2, 3 }, stream.ReadAll());
            Assert.True(stream.CanRead);
        }

        [Fact]
        public async Task ReadAllAsyncReturnsTheRestAndClosesTheStream()
        {
            // Unlike ReadAll, the async form respects the position of a MemoryStream too, and it
            // closes the stream; CanRead is false after that. Callers cannot use the stream again.
            var stream = new MemoryStream(new byte[] { 1, 2, 3 }) { Position = 1 };

            byte[] bytes = await stream.ReadAllAsync();

            Assert.Equal(new byte[] { 2, 3 }, bytes);
            Assert.False(stream.CanRead);
        }
    }
}
