/*
 * Reads a font file once, in the constructor, into lookup tables that answer every later query
 * without going back to the bytes. The constructor first indexes the table directory, then takes
 * the line metrics and advances, then the character map, and last the outline boxes if there are
 * any. Queries go in two steps, from character to glyph number and from glyph number to an advance
 * or a box. All numbers in the file are big-endian, and nothing changes after construction.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;

namespace Platform.Engine.Text
{
    /// <summary>
    /// The facts of a TrueType or OpenType file that layout needs: which characters it maps to glyphs (the Unicode
    /// character map), their advances, the boxes of their outlines and the line metrics, in font units. A file without
    /// the map or the metrics fails with an <see cref="InvalidDataException"/>; one whose outlines are not TrueType
    /// ones (no 'glyf' table) has no boxes.
    /// </summary>
    public sealed class TrueTypeFile
    {
        /// <summary>
        /// Glyph 0 is the font's missing glyph and is never stored, so a character mapped to it
        /// counts as one the file lacks.
        /// </summary>
        private readonly Dictionary<int, int> glyphOf = new();
        /// <summary>
        /// Indexed by glyph number, but may be shorter than the glyph count: with 3 entries, glyph
        /// 7 uses entry 2.
        /// </summary>
        private readonly ushort[] advances;
        /// <summary>
        /// Indexed by glyph number; a null entry is a glyph without an outline. The array stays
        /// empty when there is no 'glyf' table, which is what HasOutlineBoxes tests.
        /// </summary>
        private readonly GlyphOutlineBox?[] boxes = Array.Empty<GlyphOutlineBox?>();

        public TrueTypeFile(byte[] file)
        {
            ArgumentNullException.ThrowIfNull(file);
            // The readers below do few length checks of their own: a slice or read past the end of
            // a span throws ArgumentOutOfRangeException, which the catch turns into the documented
            // InvalidDataException.
            try
            {
                var tables = ReadTables(file);
                var head = Table(file, tables, "head");
                UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
                var hhea = Table(file, tables, "hhea");
                Ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
                Descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
                LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
                var metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
                var hmtx = Table(file, tables, "hmtx");
                advances = new ushort[metricCount];
                for (var i = 0; i < metricCount; i++)
                {
                    // Each record is 4 bytes, the advance and then a side bearing that is skipped,
                    // so glyph 3 is read at byte 12.
                    advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
                }

                ReadCharacterMap(Table(file, tables, "cmap"));
                if (tables.ContainsKey("glyf"))
                {
                    boxes = ReadOutlineBoxes(file, tables, BinaryPrimitives.ReadInt16BigEndian(head[50..]));
                }
            }
            catch (ArgumentOutOfRangeException e)
            {
                throw new InvalidDataException("The font file is cut short or corrupt.", e);
            }

            // AdvanceOf relies on at least one advance; with none, its clamped index would be -1.
            if (UnitsPerEm == 0 || advances.Length == 0)
            {
                throw new InvalidDataException("The font file has no metrics.");
            }
        }

        public int UnitsPerEm { get; }

        public int Ascent { get; }

        /// <summary>Below the baseline, negative.</summary>
        public int Descent { get; }

        public int LineGap { get; }

        /// <summary>Every character the file maps to a glyph.</summary>
        public IEnumerable<int> Codepoints => glyphOf.Keys;

        public bool HasCodepoint(int codepoint) => glyphOf.ContainsKey(codepoint);

        /// <summary>Whether the file has TrueType outlines, and with them their boxes.</summary>
        public bool HasOutlineBoxes => boxes.Length > 0;

        /// <summary>How far the pen moves after the character, in font units; 0 for a character the file lacks.</summary>
        public int AdvanceOf(int codepoint)
        {
            if (!glyphOf.TryGetValue(codepoint, out var glyph))
            {
                return 0;
            }

            // Glyphs past the last metric share its advance, as monospaced tails do.
            return advances[Math.Min(glyph, advances.Length - 1)];
        }

        /// <summary>
        /// The box of the character's outline in font units (y up from the baseline); false for a character the file
        /// lacks, one drawn with no outline (a space) or a file without TrueType outlines.
        /// </summary>
        public bool TryGetOutlineBox(int codepoint, out GlyphOutlineBox box)
        {
            box = default;
            // The length test covers both a glyph number beyond the boxes read and a file without
            // outlines, where the array is empty.
            if (!glyphOf.TryGetValue(codepoint, out var glyph) || glyph >= boxes.Length || boxes[glyph] is not { } found)
            {
                return false;
            }

            box = found;
            return true;
        }

        // Every outline starts with its box; a glyph whose location range is empty has no outline.
        private static GlyphOutlineBox?[] ReadOutlineBoxes(byte[] file, Dictionary<string, (int Offset, int Length)> tables, int locationFormat)
        {
            var glyphCount = BinaryPrimitives.ReadUInt16BigEndian(Table(file, tables, "maxp")[4..]);
            var loca = Table(file, tables, "loca");
            var glyf = Table(file, tables, "glyf");
            var result = new GlyphOutlineBox?[glyphCount];
            for (var g = 0; g < glyphCount; g++)
            {
                // A glyph's data runs from its own location entry to the next one, so the table
                // needs one entry more than there are glyphs. Format 0 stores halved offsets in 16
                // bits: entries 50 and 80 mean bytes 100 to 160. Otherwise the entries are plain
                // 32-bit offsets.
                var (start, end) = locationFormat == 0
                    ? (BinaryPrimitives.ReadUInt16BigEndian(loca[(g * 2)..]) * 2, BinaryPrimitives.ReadUInt16BigEndian(loca[((g + 1) * 2)..]) * 2)
                    : ((int)BinaryPrimitives.ReadUInt32BigEndian(loca[(g * 4)..]), (int)BinaryPrimitives.ReadUInt32BigEndian(loca[((g + 1) * 4)..]));
                // The outline header takes 10 bytes, a contour count and four box coordinates; a
                // shorter, empty or reversed range leaves the entry null.
                if (end - start < 10)
                {
                    continue;
                }

                // Skipping the 2-byte contour count, the coordinates follow as xMin, yMin, xMax,
                // yMax.
                var header = glyf[start..];
                result[g] = new GlyphOutlineBox(
                    BinaryPrimitives.ReadInt16BigEndian(header[2..]),
                    BinaryPrimitives.ReadInt16BigEndian(header[4..]),
                    BinaryPrimitives.ReadInt16BigEndian(header[6..]),
                    BinaryPrimitives.ReadInt16BigEndian(header[8..]));
            }

            return result;
        }

        private static Dictionary<string, (int Offset, int Length)> ReadTables(byte[] file)
        {
            var count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
            var tables = new Dictionary<string, (int, int)>();
            for (var i = 0; i < count; i++)
            {
                // Directory records of 16 bytes follow a 12-byte header, so record 2 starts at
                // byte 44. Each holds tag, checksum (not read), offset and length.
                var record = file.AsSpan(12 + (i * 16), 16);
                var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
                // An offset or length of 2^31 or more turns negative in the cast, which Table
                // rejects. Ranges are checked there, on use, so a bad record for a table nobody
                // asks for does no harm.
                tables[tag] = ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
            }

            return tables;
        }

        /// <summary>
        /// Returns a view into the file's bytes, not a copy.
        /// </summary>
        private static ReadOnlySpan<byte> Table(byte[] file, Dictionary<string, (int Offset, int Length)> tables, string tag)
        {
            if (!tables.TryGetValue(tag, out var table) || table.Offset < 0 || table.Length < 0 || table.Offset + table.Length > file.Length)
            {
                throw new InvalidDataException("The font file has no valid '" + tag + "' table.");
            }

            return file.AsSpan(table.Offset, table.Length);
        }

        private void ReadCharacterMap(ReadOnlySpan<byte> cmap)
        {
            var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
            var best = -1;
            var bestRank = 0;
            for (var i = 0; i < count; i++)
            {
                var record = cmap.Slice(4 + (i * 8), 8);
                var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
                var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
                // Offsets count from the start of 'cmap'. The format is read for every record, so
                // one offset out of range fails the whole file, even if another record is usable.
                var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);

                // Full Unicode (format 12) beats the basic plane (format 4); other formats carry no Unicode map.
                var rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 2
                    : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 1 : 0;
                // Strictly greater, so the first of several equally ranked maps wins.
                if (rank > bestRank)
                {
                    bestRank = rank;
                    best = offset;
                }
            }

            if (best < 0)
            {
                throw new InvalidDataException("The font file has no Unicode character map.");
            }

            if (bestRank == 2)
            {
                ReadFormat12(cmap[best..]);
            }
            else
            {
                ReadFormat4(cmap[best..]);
            }
        }

        private void ReadFormat4(ReadOnlySpan<byte> table)
        {
            // The field holds twice the segment count. Four parallel arrays follow, with 2 bytes
            // of padding after the first: 3 segments put them at 14, 22, 28 and 34.
            var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
            var ends = 14;
            var starts = ends + (segments * 2) + 2;
            var deltas = starts + (segments * 2);
            var rangeOffsets = deltas + (segments * 2);
            for (var s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + (s * 2))..]);
                int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + (s * 2))..]);
                int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + (s * 2))..]);
                int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsets + (s * 2))..]);
                // 0xFFFF is left out because the format closes its list with a segment for it,
                // which is no real character.
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (rangeOffset == 0)
                    {
                        // The sum wraps at 16 bits: character 0xF020 with delta 0x0FE3 gives
                        // 0x10003, hence glyph 3.
                        glyph = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        // The range offset counts from its own position in the array. With the
                        // array at 34, segment 1, offset 8 and the third character of the segment,
                        // that is 34 + 2 + 8 + 4 = 48.
                        var at = rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2);
                        glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                        // A 0 here means no glyph, so the delta must not turn it into one.
                        glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                    }

                    if (glyph != 0)
                    {
                        glyphOf[c] = glyph;
                    }
                }
            }
        }

        private void ReadFormat12(ReadOnlySpan<byte> table)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
            for (var g = 0; g < groups; g++)
            {
                var group = table.Slice(16 + (g * 12), 12);
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
                // Glyphs run on in step with the characters: a group starting at 0x1F600 with
                // glyph 500 gives 0x1F603 glyph 503. The cap at the last Unicode code point keeps
                // a corrupt end from stretching the loop.
                for (var c = start; c <= end && c <= 0x10FFFF; c++)
                {
                    if (glyph + (c - start) != 0)
                    {
                        glyphOf[c] = glyph + (c - start);
                    }
                }
            }
        }
    }
}
