using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;

namespace Platform.Engine.Diagnostics
{
    /// <summary>
    /// Off until started; then every frame adds one tab-separated line to the file: the frame number, whether it was
    /// drawn (1) or left out (0), the main thread's CPU time over the whole pass (the wait included: a busy wait
    /// counts, a sleep does not), the pass's wall time without the wait, and the wall time of each stage, all in
    /// milliseconds. The log's own writing falls between two passes and is in neither. Main thread only.
    /// </summary>
    public sealed class FrameTimeLog : IDisposable
    {
        private const string Header = "frame\tdrawn\tcpu_ms\tbusy_ms\tinput_ms\tupdate_ms\tlayout_ms\tdraw_ms\tpresent_ms\tfinish_ms\twait_ms";
        private const int StageCount = (int)FrameStage.Wait + 1;

        // About once a second at the paced rate, so a run that is killed keeps nearly all of its log.
        private const int FlushEveryFrames = 60;

        private static readonly double MillisecondsPerTick = 1000.0 / Stopwatch.Frequency;

        private readonly long[] marks = new long[StageCount + 1];
        private readonly char[] line = new char[256];
        private StreamWriter? writer;
        private double cpuAtStart;
        private int unflushed;

        public bool IsOn => writer != null;

        /// <summary>Starts a new log at <paramref name="path"/>, replacing the file; a log already running ends first.</summary>
        public void Start(string path)
        {
            ArgumentNullException.ThrowIfNull(path);
            Stop();
            writer = new StreamWriter(path, append: false, new UTF8Encoding(false), bufferSize: 1 << 16);
            writer.Write(Header);
            writer.Write('\n');
            unflushed = 0;
        }

        /// <summary>Writes out what is buffered and closes the file.</summary>
        public void Stop()
        {
            writer?.Dispose();
            writer = null;
        }

        public void Dispose() => Stop();

        internal void BeginFrame()
        {
            if (writer == null)
            {
                return;
            }

            cpuAtStart = ThreadCpuClock.Milliseconds();
            marks[0] = Stopwatch.GetTimestamp();
        }

        internal void EndStage(FrameStage stage)
        {
            if (writer != null)
            {
                marks[(int)stage + 1] = Stopwatch.GetTimestamp();
            }
        }

        internal void EndFrame(int frame, bool drawn)
        {
            if (writer == null)
            {
                return;
            }

            var cpu = ThreadCpuClock.Milliseconds() - cpuAtStart;
            var wait = Milliseconds(marks[StageCount] - marks[StageCount - 1]);
            var busy = Milliseconds(marks[StageCount - 1] - marks[0]);
            var at = 0;
            Append(ref at, frame);
            Append(ref at, drawn ? 1 : 0);
            Append(ref at, cpu);
            Append(ref at, busy);
            for (var i = 0; i < StageCount - 1; i++)
            {
                Append(ref at, Milliseconds(marks[i + 1] - marks[i]));
            }

            Append(ref at, wait);
            line[at - 1] = '\n';
            writer.Write(line, 0, at);
            if (++unflushed >= FlushEveryFrames)
            {
                writer.Flush();
                unflushed = 0;
            }
        }

        private static double Milliseconds(long ticks) => ticks * MillisecondsPerTick;

        private void Append(ref int at, int value)
        {
            value.TryFormat(line.AsSpan(at), out var written, default, CultureInfo.InvariantCulture);
            at += written;
            line[at++] = '\t';
        }

        private void Append(ref int at, double value)
        {
            value.TryFormat(line.AsSpan(at), out var written, "F3", CultureInfo.InvariantCulture);
            at += written;
            line[at++] = '\t';
        }
    }
}
