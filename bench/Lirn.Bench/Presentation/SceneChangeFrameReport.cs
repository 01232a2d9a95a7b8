/*
 * Times scene changes frame by frame and prints one table row. Run alternates between two scenes
 * with identical contents, and Change takes each through three phases: cover, load, uncover.
 * TimedFrame measures each frame in all three, and both the longest time and the frame count are
 * carried up to Run. No frame waits for a display, so the times are work alone.
 */
using System;
using System.Diagnostics;
using Kavrin.Prototypes.Core.Presentation.Scenes;

namespace Lirn.Bench.Presentation
{
    /// <summary>
    /// The engine work of every frame of a headless change from one test scene to another behind the curtain, at 60
    /// frames a second: the longest frame and the frame count, over several changes after a warm-up.
    /// </summary>
    internal static class SceneChangeFrameReport
    {
        private const int Changes = 10;
        /// <summary>
        /// Printed beside the result for comparison; a longer frame does not fail the report.
        /// </summary>
        private const double FrameBudgetMs = 16.7;

        public static void Run()
        {
            using var session = new PresentationBenchSession();
            var catalog = session.Engine.Host.Assets.Catalog;
            catalog.RegisterScene(SceneLoader.KeyOf("First"), BenchDialogScene.Build);
            catalog.RegisterScene(SceneLoader.KeyOf("Second"), BenchDialogScene.Build);

            // The warm-up: its result is dropped, so first-use costs such as JIT compilation stay
            // out of the figures. It also leaves "First" active, which the alternation below
            // relies on.
            Change(session, "First");
            var longest = 0d;
            var frames = 0;
            for (var i = 0; i < Changes; i++)
            {
                // Even rounds go to "Second" and odd ones to "First", so each change leaves the
                // scene it is in.
                var (ms, count) = Change(session, (i & 1) == 0 ? "Second" : "First");
                longest = Math.Max(longest, ms);
                frames += count;
            }

            Console.WriteLine("| changes | frames | longest frame ms | budget ms |");
            Console.WriteLine("|---|---|---|---|");
            Console.WriteLine($"| {Changes} | {frames} | {longest:F3} | {FrameBudgetMs} |");
        }

        /// <summary>
        /// Expects sceneName to differ from the active scene, or the name test in the load loop
        /// would tell nothing. Starting a transition or a load happens outside the timer; only the
        /// frames are timed.
        /// </summary>
        private static (double LongestMs, int Frames) Change(PresentationBenchSession session, string sceneName)
        {
            var host = session.Engine.Host;
            var longest = 0d;
            var frames = 0;
            var covering = session.Curtain.TransitionIn();
            var timer = new Stopwatch();
            while (!covering.IsCompleted)
            {
                longest = Math.Max(longest, TimedFrame(host, timer));
                frames++;
            }

            var load = session.Loader.LoadScene(sceneName);
            // Both conditions are needed: the load must report itself done and the new scene must
            // be the active one before the curtain opens.
            while (!load.IsDone || host.Scenes.ActiveScene.Name != sceneName)
            {
                longest = Math.Max(longest, TimedFrame(host, timer));
                frames++;
            }

            var uncovering = session.Curtain.TransitionOut();
            while (!uncovering.IsCompleted)
            {
                longest = Math.Max(longest, TimedFrame(host, timer));
                frames++;
            }

            return (longest, frames);
        }

        private static double TimedFrame(Platform.Engine.Hosting.EngineHost host, Stopwatch timer)
        {
            timer.Restart();
            host.RunFrame();
            return timer.Elapsed.TotalMilliseconds;
        }
    }
}
