/*
 * Chooses between the hand-written reports and BenchmarkDotNet by the command line. A report runs
 * when its name is the sole argument, matched exactly; "window-game-frames" also accepts one more,
 * passed on as null when absent. Other argument lists, such as a report name with extra words, go
 * to BenchmarkSwitcher unchanged.
 */
using BenchmarkDotNet.Running;

namespace Lirn.Bench
{
    public static class Program
    {
        public static void Main(string[] args)
        {
            // Per-call percentiles over seeds are not a BenchmarkDotNet statistic, so the generator has its own report.
            if (args is ["generator-seeds"])
                Board.GeneratorSeedReport.Run();
            else if (args is ["scene-change-frames"])
                Presentation.SceneChangeFrameReport.Run();
            else if (args is ["harness-server-frames"])
                Harness.HarnessServerFrameReport.Run();
            else if (args is ["memory-report"])
                Memory.MemoryReport.Run();
            else if (args is ["window-board-scene"])
                Engine.WindowSceneReport.Run();
            else if (args is ["window-game-frames", ..] && args.Length <= 2)
                Frames.WindowGameFrameReport.Run(args.Length == 2 ? args[1] : null);
            else
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        }
    }
}
