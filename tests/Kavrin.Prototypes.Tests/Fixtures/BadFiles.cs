/*
 * Supplies the bytes of damaged level-progress files, chosen by a row name that a test can use as
 * its case. Text rows are encoded as UTF-8 without a byte order mark, and an unknown name throws,
 * so a misspelt row cannot pass unnoticed.
 */
using System;
using System.Text;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>Record files a crash, a full disk, an editor or a stray program can leave behind, by row name.</summary>
    public static class BadFiles
    {
        /// <summary>
        /// In the invalid utf-8 row, 0xC3 opens a two-byte sequence but 0x28 cannot continue it.
        /// The huge level, 99999999999, is above int.MaxValue, 2147483647.
        /// </summary>
        public static byte[] LevelProgress(string row) => row switch
        {
            "empty" => Array.Empty<byte>(),
            "null" => Text("null"),
            "truncated" => Text("{\"CurrentLevel\":3"),
            "two values" => Text("{\"CurrentLevel\":3}{"),
            "not json" => Text("level five"),
            "text level" => Text("{\"CurrentLevel\":\"seven\"}"),
            "fraction level" => Text("{\"CurrentLevel\":2.5}"),
            "huge level" => Text("{\"CurrentLevel\":99999999999}"),
            "array" => Text("[{\"CurrentLevel\":3}]"),
            "number" => Text("42"),
            "string" => Text("\"x\""),
            "null level" => Text("{\"CurrentLevel\":null}"),
            "negative level" => Text("{\"CurrentLevel\":-5}"),
            "invalid utf-8" => new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'3', (byte)'}' },
            "10 MB of junk" => Junk(10 * 1024 * 1024),
            _ => throw new ArgumentException("No bad file named " + row, nameof(row)),
        };

        public static byte[] Junk(int length)
        {
            var bytes = new byte[length];
            // The fixed seed gives the same bytes for the same length, so a failure can be
            // repeated.
            new Random(29).NextBytes(bytes);
            return bytes;
        }

        private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
    }
}
