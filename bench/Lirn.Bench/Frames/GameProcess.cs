using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Threading;

namespace Lirn.Bench.Frames
{
    /// <summary>
    /// The built game as a process of its own in a window of the current display, with its data and its frame-time log
    /// in a folder of the report's: driven by the real mouse (xdotool), read from /proc.
    /// </summary>
    internal sealed class GameProcess : IDisposable
    {
        private const float CanvasWidth = 1080f;
        private const float CanvasHeight = 1920f;

        private readonly Process process;
        private readonly (int X, int Y, int Width, int Height) window;

        private GameProcess(Process process, string frameLog)
        {
            this.process = process;
            FrameLog = frameLog;
            window = FindWindow(process.Id);
        }

        public string FrameLog { get; }

        public static GameProcess Start(string program, string dataRoot, string frameLog)
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["XDG_DATA_HOME"] = dataRoot;
            start.Environment["XDG_CACHE_HOME"] = dataRoot;
            start.Environment["KV_FRAME_TIME_LOG"] = frameLog;
            var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return new GameProcess(process, frameLog);
        }

        /// <summary>CPU time so far, in seconds: the whole process, and its main thread (the one that runs the frames).</summary>
        public (double Process, double MainThread) CpuSeconds() =>
            (Ticks("/proc/" + process.Id + "/stat"), Ticks("/proc/" + process.Id + "/task/" + process.Id + "/stat"));

        /// <summary>A press held for 100 ms and a release at a canvas point: a click even a game that reads the button once a frame sees.</summary>
        public void Click(Vector2 canvasPoint)
        {
            MoveTo(canvasPoint);
            Thread.Sleep(100);
            Tool("mousedown", "1");
            Thread.Sleep(100);
            Tool("mouseup", "1");
        }

        public void MoveTo(Vector2 canvasPoint)
        {
            var (x, y) = ToScreen(canvasPoint);
            Tool("mousemove", Text(x), Text(y));
        }

        public void Press() => Tool("mousedown", "1");

        public void Release() => Tool("mouseup", "1");

        /// <summary>Moves back and forth between two canvas points, a step every 16 ms, until the time is up; runs on its own thread.</summary>
        public Thread SwayBetween(Vector2 from, Vector2 to, TimeSpan duration)
        {
            var (ax, ay) = ToScreen(from);
            var (bx, by) = ToScreen(to);
            var thread = new Thread(() =>
            {
                var clock = Stopwatch.StartNew();
                const int Steps = 30;
                for (var step = 0; clock.Elapsed < duration; step++)
                {
                    // One xdotool run per sweep: a process per step would cost more than the frames measured.
                    var forward = (step & 1) == 0;
                    var arguments = Enumerable.Range(1, Steps).SelectMany(i =>
                    {
                        var t = (forward ? i : Steps - i) / (float)Steps;
                        return new[] { "mousemove", Text((int)MathF.Round(ax + ((bx - ax) * t))), Text((int)MathF.Round(ay + ((by - ay) * t))), "sleep", "0.016" };
                    });
                    Tool(arguments.ToArray());
                }
            });
            thread.Start();
            return thread;
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }

            process.Dispose();
        }

        private static double Ticks(string statPath)
        {
            // Fields after the name in parentheses: utime and stime are the 14th and 15th of the line, in clock ticks of 1/100 s.
            var stat = File.ReadAllText(statPath);
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }

        private static (int X, int Y, int Width, int Height) FindWindow(int processId)
        {
            var id = Tool("search", "--sync", "--onlyvisible", "--pid", Text(processId)).Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
            var shell = Tool("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('='))
                .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
            return (shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
        }

        // The canvas is fitted into the window, letterboxed, y up.
        private (int X, int Y) ToScreen(Vector2 canvasPoint)
        {
            var scale = Math.Min(window.Width / CanvasWidth, window.Height / CanvasHeight);
            var left = window.X + ((window.Width - (CanvasWidth * scale)) / 2f);
            var top = window.Y + ((window.Height - (CanvasHeight * scale)) / 2f);
            return ((int)MathF.Round(left + (canvasPoint.X * scale)), (int)MathF.Round(top + ((CanvasHeight - canvasPoint.Y) * scale)));
        }

        private static string Tool(params string[] arguments)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
            var output = tool.StandardOutput.ReadToEnd();
            if (!tool.WaitForExit(60_000) || tool.ExitCode != 0)
            {
                throw new InvalidOperationException("xdotool " + string.Join(' ', arguments.Take(3)) + " failed: " + tool.StandardError.ReadToEnd());
            }

            return output;
        }

        private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
