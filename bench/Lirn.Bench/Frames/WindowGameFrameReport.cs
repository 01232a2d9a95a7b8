/*
 * Measures the built game from outside and prints its CPU use and pass costs on the console. Run
 * calls RunOnce for each run and prints its figures, then a summary that groups all runs by screen
 * name. RunOnce starts the game twice on one temporary data folder, first for the board and the
 * drag, then for home, so the second start finds the data the first one left. Measure turns two
 * readings of the CPU counters and of the frame log into one Figures value. Costs that have no
 * passes are carried as NaN, which Range leaves out of the summary.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Threading;

namespace Lirn.Bench.Frames
{
    /// <summary>
    /// The built game (or the program given) in its own process under the current display, three runs of three
    /// screens, each measured over 10 s: the first board at rest, the same board while a drag sways between its first
    /// two cells, and home. For each it prints the CPU the process and its main thread used per second of wall time
    /// (utime and stime from /proc) and, from the game's frame-time log, the passes a second and the main thread's CPU
    /// time per pass, for passes that drew nothing and for drawn ones (median and 90th percentile). Needs xdotool.
    /// </summary>
    internal static class WindowGameFrameReport
    {
        private const int Runs = 3;
        private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);
        /// <summary>
        /// Canvas units with y up, as GameProcess.ToScreen expects: on the 1080 by 1920 canvas this
        /// point is centred across and 1340 units below the top edge.
        /// </summary>
        private static readonly Vector2 Play = new(540f, 580f);

        // Level 1's first two cells, which lie on its first word.
        private static readonly Vector2 FirstCell = new(176f, 1460f);
        private static readonly Vector2 SecondCell = new(418f, 1460f);

        public static void Run(string? program)
        {
            program ??= BuiltGame();
            if (!File.Exists(program))
            {
                Console.WriteLine("No game at " + program + "; build it first: dotnet build -c Release Lirn");
                return;
            }

            var results = new List<(string Screen, Figures Figures)>();
            for (var run = 1; run <= Runs; run++)
            {
                // RunOnce returns a finished list, so the lines of a run appear together, and a
                // run that throws prints none.
                foreach (var (screen, figures) in RunOnce(program))
                {
                    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "run {0}, {1,-9} {2}", run, screen + ":", figures));
                    results.Add((screen, figures));
                }
            }

            Console.WriteLine();
            // Distinct gives the names in the order they were first added, so the summary keeps
            // the order of the run lines.
            foreach (var screen in results.Select(r => r.Screen).Distinct())
            {
                var all = results.Where(r => r.Screen == screen).Select(r => r.Figures).ToArray();
                Console.WriteLine(string.Format(
                    CultureInfo.InvariantCulture,
                    "{0,-10} process {1}, main thread {2} core; pass without drawing {3} ms, drawn pass {4} ms (medians, range over {5} runs)",
                    screen + ":",
                    Range(all.Select(f => f.ProcessCores)),
                    Range(all.Select(f => f.MainCores)),
                    Range(all.Select(f => f.Idle.Median)),
                    Range(all.Select(f => f.Drawn.Median)),
                    all.Length));
            }
        }

        private static IEnumerable<(string Screen, Figures Figures)> RunOnce(string program)
        {
            var folder = Directory.CreateTempSubdirectory("lirn-frames-").FullName;
            // Leaving a using block kills the game before the finally deletes the folder, also
            // when a step throws, so no running game still writes there.
            try
            {
                var dataFolder = Path.Combine(folder, "com.dunmarrow.lirn");
                var analytics = Path.Combine(dataFolder, "analytics.jsonl");
                var results = new List<(string, Figures)>();
                using (var game = GameProcess.Start(program, folder, Path.Combine(folder, "first.tsv")))
                {
                    // Play answers once the privacy panel is up; before, the click falls on the splash.
                    WaitUntil(() =>
                    {
                        game.Click(Play);
                        return File.Exists(analytics) && File.ReadAllText(analytics).Contains("level_started", StringComparison.Ordinal);
                    }, TimeSpan.FromSeconds(60), "the first board");
                    // Parks the pointer 40 units from the right and bottom edges; the pause keeps
                    // the frames of the click and the level's start out of the figures.
                    game.MoveTo(new Vector2(1040f, 40f));
                    Thread.Sleep(3000);
                    results.Add(("board", Measure(game)));

                    game.MoveTo(FirstCell);
                    Thread.Sleep(200);
                    game.Press();
                    // The sway lasts 12 s and the measurement covers about second 1 to second 11
                    // of it, so the pointer moves throughout. A change to Measured carries over to
                    // both.
                    var sway = game.SwayBetween(FirstCell, SecondCell, Measured + TimeSpan.FromSeconds(2));
                    Thread.Sleep(1000);
                    results.Add(("drag", Measure(game)));
                    // The last sweep may outlast the duration, so the button is released only when
                    // the thread has ended.
                    sway.Join();
                    game.Release();
                }

                // Written between the two processes, when the first can no longer overwrite it.
                // WriteAllText creates no folders, so PlayerData must already exist from the first
                // start.
                File.WriteAllText(Path.Combine(dataFolder, "PlayerData", "LevelProgress.json"), "{\"CurrentLevel\":3}");
                // A log of its own keeps the second process's frame numbers apart from the
                // first's.
                using (var game = GameProcess.Start(program, folder, Path.Combine(folder, "home.tsv")))
                {
                    Thread.Sleep(10_000);
                    results.Add(("home", Measure(game)));
                }

                return results;
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        /// <summary>
        /// Works on differences: with last frame 600 before and 1200 after 10 s, it reports 60
        /// passes/s and the costs of frames 601 to 1200. CPU seconds over wall seconds give cores,
        /// so 5 s in 10 s is 0.5, and the process may exceed 1 when several threads run.
        /// </summary>
        private static Figures Measure(GameProcess game)
        {
            var firstFrame = FrameLogRows.Read(game.FrameLog).LastFrame;
            var cpuBefore = game.CpuSeconds();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Thread.Sleep(Measured);
            var cpuAfter = game.CpuSeconds();
            // Divides by the time that really passed, since the sleep and the /proc reads can take
            // longer than Measured.
            var seconds = clock.Elapsed.TotalSeconds;
            var rows = FrameLogRows.Read(game.FrameLog);
            var lastFrame = rows.LastFrame;
            return new Figures(
                (cpuAfter.Process - cpuBefore.Process) / seconds,
                (cpuAfter.MainThread - cpuBefore.MainThread) / seconds,
                (lastFrame - firstFrame) / seconds,
                Costs.Of(rows.PassCosts(firstFrame, lastFrame, drawn: false)),
                Costs.Of(rows.PassCosts(firstFrame, lastFrame, drawn: true)));
        }

        /// <summary>
        /// The condition is tried before any wait and again about every 500 ms, and may act as well
        /// as test, as the repeated click does. The limit is checked only after a failed try.
        /// </summary>
        private static void WaitUntil(Func<bool> condition, TimeSpan limit, string what)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!condition())
            {
                if (clock.Elapsed > limit)
                {
                    throw new TimeoutException("The game did not reach " + what + ".");
                }

                Thread.Sleep(500);
            }
        }

        /// <summary>
        /// Climbs from the bench's own folder to the one holding the solution file. Without one the
        /// path is relative to the working directory, and Run reports it if nothing is there.
        /// </summary>
        private static string BuiltGame()
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Lirn.slnx")))
            {
                root = root.Parent;
            }

            return Path.Combine(root?.FullName ?? ".", "Lirn", "bin", "Release", "net10.0", "Lirn");
        }

        private static string Range(IEnumerable<double> values)
        {
            // A single NaN would make Min return NaN, so runs without such passes are dropped:
            // 0.41, NaN and 0.43 give 0.410-0.430.
            var known = values.Where(v => !double.IsNaN(v)).ToArray();
            return known.Length == 0 ? "-" : string.Format(CultureInfo.InvariantCulture, "{0:F3}-{1:F3}", known.Min(), known.Max());
        }

        private readonly record struct Figures(double ProcessCores, double MainCores, double PassesPerSecond, Costs Idle, Costs Drawn)
        {
            /// <summary>
            /// The figure per 1/60 s spreads the main thread's load over 60 equal slices, whatever
            /// the real pass rate: 0.12 core is 2 ms.
            /// </summary>
            public override string ToString() => string.Format(
                CultureInfo.InvariantCulture,
                "process {0:F3} core, main thread {1:F3} core ({2:F3} ms per 1/60 s), {3:F1} passes/s; without drawing: {4}; drawn: {5}",
                ProcessCores,
                MainCores,
                MainCores * 1000.0 / 60.0,
                PassesPerSecond,
                Idle,
                Drawn);
        }

        /// <summary>Main-thread CPU milliseconds per pass: how many, median, 90th percentile.</summary>
        private readonly record struct Costs(int Count, double Median, double Percentile90)
        {
            /// <summary>
            /// Needs ascending input, which PassCosts delivers. Of 10 values it takes indexes 5 and
            /// 9, the upper middle one and the largest; a single value serves as both.
            /// </summary>
            public static Costs Of(double[] sorted) => sorted.Length == 0
                ? new Costs(0, double.NaN, double.NaN)
                : new Costs(sorted.Length, sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.9)]);

            public override string ToString() => Count == 0
                ? "none"
                : string.Format(CultureInfo.InvariantCulture, "{0} passes, {1:F3} ms median, {2:F3} ms p90", Count, Median, Percentile90);
        }
    }
}
