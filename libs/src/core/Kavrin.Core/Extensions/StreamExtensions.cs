using System;
using System.IO;
using System.Threading.Tasks;

namespace Kavrin.Core.Extensions
{
    /// <summary>Multi-byte values are in the machine's byte order (little-endian on our targets).</summary>
    public static class StreamExtensions
    {
        public static byte[] ReadBytes(this Stream stream, int length) =>
            ReadValue(stream, length, "There is not enough data to read {0} bytes from the stream.".Fill(length));

        public static short ReadInt16(this Stream stream) =>
            BitConverter.ToInt16(ReadValue(stream, sizeof(short), "There is not enough data to read a short from the stream."));

        public static ushort ReadUInt16(this Stream stream) =>
            BitConverter.ToUInt16(ReadValue(stream, sizeof(ushort), "There is not enough data to read a ushort from the stream."));

        public static int ReadInt32(this Stream stream) =>
            BitConverter.ToInt32(ReadValue(stream, sizeof(int), "There is not enough data to read an int from the stream."));

        public static uint ReadUInt32(this Stream stream) =>
            BitConverter.ToUInt32(ReadValue(stream, sizeof(uint), "There is not enough data to read a uint from the stream."));

        public static long ReadInt64(this Stream stream) =>
            BitConverter.ToInt64(ReadValue(stream, sizeof(long), "There is not enough data to read an long from the stream."));

        public static float ReadSingle(this Stream stream) =>
            BitConverter.ToSingle(ReadValue(stream, sizeof(float), "There is not enough data to read a single from the stream."));

        public static void Write(this Stream stream, byte value)
        {
            stream.WriteByte(value);
        }

        public static void Write(this Stream stream, ushort value)
        {
            stream.Write(BitConverter.GetBytes(value));
        }

        public static void Write(this Stream stream, uint value)
        {
            stream.Write(BitConverter.GetBytes(value));
        }

        /// <summary>
        /// An in-memory stream gives its whole content whatever its position; any other stream is read from its
        /// position to the end. The stream stays open.
        /// </summary>
        public static byte[] ReadAll(this Stream stream)
        {
            if (stream is MemoryStream memoryStream)
                return memoryStream.ToArray();
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            return buffer.ToArray();
        }

        /// <summary>Reads from the stream's position to the end, then closes the stream.</summary>
        public static async Task<byte[]> ReadAllAsync(this Stream stream)
        {
            await using (stream)
            {
                using var buffer = new MemoryStream();
                await stream.CopyToAsync(buffer).ConfigureAwait(false);
                return buffer.ToArray();
            }
        }

        private static byte[] ReadValue(Stream stream, int size, string notEnoughData)
        {
            if (stream.Length - stream.Position < size)
                throw new InvalidDataException(notEnoughData);
            var buffer = new byte[size];
            ReadFully(stream, buffer, notEnoughData);
            return buffer;
        }

        // A stream may hand back fewer bytes than asked; keep reading, and fail rather than return zero padding.
        private static void ReadFully(Stream stream, byte[] buffer, string notEnoughData)
        {
            int filled = 0;
            while (filled < buffer.Length)
            {
                int read = stream.Read(buffer, filled, buffer.Length - filled);
                if (read == 0)
                    throw new InvalidDataException(notEnoughData);
                filled += read;
            }
        }
    }
}
