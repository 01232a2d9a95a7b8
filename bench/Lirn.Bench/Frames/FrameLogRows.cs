using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;

namespace Lirn.Bench.Frames
{
    /// <summary>The frame-time log's lines (see the engine's FrameTimeLog) as far as the game has written them.</summary>
    internal sealed class FrameLogRows
    {
        private readonly List<Row> rows;

        private FrameLogRows(List<Row> rows) => this.rows = rows;

        /// <summary>The last frame written so far; 0 while the log is empty or missing.</summary>
        public int LastFrame => rows.Count == 0 ? 0 : rows[^1].Frame;

        public static FrameLogRows Read(string path)
        {
            var rows = new List<Row>();
            if (!File.Exists(path))
            {
                return new FrameLogRows(rows);
            }

            // The game writes the file as it runs; share it and skip a last line cut short.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            var header = reader.ReadLine()?.Split('\t') ?? Array.Empty<string>();
            var drawn = Array.IndexOf(header, "drawn");
            var cpu = Array.IndexOf(header, "cpu_ms");
            for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
            {
                var fields = line.Split('\t');
                if (fields.Length == header.Length)
                {
                    rows.Add(new Row(int.Parse(fields[0], CultureInfo.InvariantCulture), fields[drawn] == "1", double.Parse(fields[cpu], CultureInfo.InvariantCulture)));
                }
            }

            return new FrameLogRows(rows);
        }

        /// <summary>The main thread's CPU milliseconds per pass of the frames after <paramref name="from"/> up to <paramref name="to"/>, drawn ones or not.</summary>
        public double[] PassCosts(int from, int to, bool drawn) =>
            rows.Where(row => row.Frame > from && row.Frame <= to && row.Drawn == drawn).Select(row => row.CpuMilliseconds).OrderBy(ms => ms).ToArray();

        private readonly record struct Row(int Frame, bool Drawn, double CpuMilliseconds);
    }
}
