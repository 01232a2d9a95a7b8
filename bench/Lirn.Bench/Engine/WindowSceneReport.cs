/*
 * Runs the board-like scene in a real window and prints one line of pacing figures. Run warms up
 * for 120 frames, times 600 more one by one, and then works out the rate, median, slow frames and
 * processor use from that same stretch. Frame times include the pacing waits, so they show
 * smoothness and not the bare cost of a frame.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Platform.Engine.Raylib;

namespace Lirn.Bench.Engine
{
    /// <summary>
    /// The board-like scene in a real 540x960 window at the default pacing: frames per second, the median frame time
    /// and the frames over 20 ms among 600, after 120 frames of warm-up. Run it under Xvfb.
    /// </summary>
    internal static class WindowSceneReport
    {
        private const int WarmUpFrames = 120;
        private const int MeasuredFrames = 600;

        public static void Run()
        {
            var settings = new RaylibWindowSettings { FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf") };
            using var engine = new RaylibEngine(settings);
            BoardLikeScene.Build(engine.Host);
            engine.Host.Step(WarmUpFrames);

            var times = new double[MeasuredFrames];
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            var total = Stopwatch.StartNew();
            var frame = Stopwatch.StartNew();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                engine.Host.RunFrame();
                times[i] = frame.Elapsed.TotalMilliseconds;
                frame.Restart();
            }

            // Read before sorting so that the statistics add nothing to the measured time: 600
            // frames in 10 s give 60 fps.
            var seconds = total.Elapsed.TotalSeconds;
            // Process caches its figures, so without Refresh the second reading could repeat the
            // first.
            process.Refresh();
            // Processor time of all threads over wall time: 1.5 s in 10 s is 0.15 cores.
            var cores = (process.TotalProcessorTime - cpuBefore).TotalSeconds / seconds;
            Array.Sort(times);
            var over20 = Array.FindAll(times, t => t > 20.0).Length;
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "window {0}x{1}: {2:F1} fps, median frame {3:F2} ms, {4} of {5} frames over 20 ms, {6:F2} cores",
                engine.Host.Render.ScreenWidth,
                engine.Host.Render.ScreenHeight,
                MeasuredFrames / seconds,
                times[MeasuredFrames / 2],
                over20,
                MeasuredFrames,
                cores));
        }
    }
}
