using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Threading;
using Platform.Engine.Imaging;
using Platform.Engine.Rendering;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>
    /// The built program in its real window, with its data under a folder of the test's own; read by screenshots of
    /// its own window, driven by the real mouse. Two copies may open over each other wherever the screen puts them:
    /// each shot raises its window first, so it never reads the other's pixels once the raised window has drawn.
    /// </summary>
    internal sealed class GameWindow : IDisposable
    {
        // The look's colours as the window shows them.
        public const int Slate = 0x222B38;
        public const int Play = 0x00873F;
        public const int Azure = 0x0075CE;

        private const float CanvasWidth = 1080f;
        private const float CanvasHeight = 1920f;

        private readonly Process process;
        private readonly string shotPath = Path.Combine(Path.GetTempPath(), "lirn-window-" + Guid.NewGuid().ToString("N") + ".png");
        private string windowId = "";
        private (int X, int Y, int Width, int Height) window;

        private GameWindow(Process process) => this.process = process;

        /// <summary>Starts the built game with its data, and its cache unless another is given, under <paramref name="dataRoot"/>.</summary>
        public static GameWindow Start(string dataRoot, string? cacheRoot = null)
        {
            var game = new GameWindow(Process.Start(ProgramStart(dataRoot, cacheRoot)) ?? throw new InvalidOperationException("The game did not start."));
            game.process.OutputDataReceived += (_, _) => { };
            game.process.ErrorDataReceived += (_, _) => { };
            game.process.BeginOutputReadLine();
            game.process.BeginErrorReadLine();
            game.FindWindow();
            return game;
        }

        /// <summary>Polls screenshots until the condition holds for one of them, for at most the given time.</summary>
        public bool WaitFor(Func<GameWindow, bool> condition, double seconds = 20)
        {
            var stopwatch = Stopwatch.StartNew();
            while (stopwatch.Elapsed.TotalSeconds < seconds)
            {
                Capture();
                if (condition(this))
                    return true;
                Thread.Sleep(100);
            }

            return false;
        }

        public Color32 PixelAtCanvas(float x, float y)
        {
            var (px, py) = ToWindow(x, y);
            return Pixels[(py * ShotWidth) + px];
        }

        public bool Looks(float x, float y, int rgb, int tolerance = 40)
        {
            var pixel = PixelAtCanvas(x, y);
            return Math.Abs(pixel.R - ((rgb >> 16) & 0xFF)) <= tolerance
                && Math.Abs(pixel.G - ((rgb >> 8) & 0xFF)) <= tolerance
                && Math.Abs(pixel.B - (rgb & 0xFF)) <= tolerance;
        }

        /// <summary>The splash's privacy panel is up: its green Play over the slate.</summary>
        public bool ShowsPrivacyPlay() => Looks(540f, 580f, Play) && Looks(120f, 1800f, Slate);

        /// <summary>The home screen: Play in green above the blue daily challenge.</summary>
        public bool ShowsHome() => Looks(540f, 900f, Play) && Looks(540f, 670f, Azure);

        /// <summary>A real press and release of the left button at a point of the canvas.</summary>
        public void Click(float x, float y)
        {
            var (px, py) = ToScreen(x, y);
            DesktopTool.Run("xdotool", "mousemove", Text(px), Text(py));
            Thread.Sleep(150);
            DesktopTool.Run("xdotool", "mousedown", "1");
            Thread.Sleep(150);
            DesktopTool.Run("xdotool", "mouseup", "1");
        }

        /// <summary>A real click as a tap or a remote tool makes it: press and release with no pause between.</summary>
        public void Tap(float x, float y)
        {
            var (px, py) = ToScreen(x, y);
            DesktopTool.Run("xdotool", "mousemove", Text(px), Text(py));
            Thread.Sleep(150);
            DesktopTool.Run("xdotool", "click", "1");
        }

        /// <summary>A real press on the first point, moves through the others in small steps, and a release on the last.</summary>
        public void Drag(System.Collections.Generic.IReadOnlyList<Vector2> canvasPoints)
        {
            var (px, py) = ToScreen(canvasPoints[0].X, canvasPoints[0].Y);
            DesktopTool.Run("xdotool", "mousemove", Text(px), Text(py));
            Thread.Sleep(100);
            DesktopTool.Run("xdotool", "mousedown", "1");
            Thread.Sleep(100);
            for (var i = 1; i < canvasPoints.Count; i++)
            {
                for (var step = 1; step <= 3; step++)
                {
                    var point = Vector2.Lerp(canvasPoints[i - 1], canvasPoints[i], step / 3f);
                    (px, py) = ToScreen(point.X, point.Y);
                    DesktopTool.Run("xdotool", "mousemove", Text(px), Text(py));
                    Thread.Sleep(40);
                }
            }

            Thread.Sleep(100);
            DesktopTool.Run("xdotool", "mouseup", "1");
        }

        /// <summary>The game's X window, as a window manager addresses it.</summary>
        public nuint WindowId => nuint.Parse(windowId, CultureInfo.InvariantCulture);

        /// <summary>True once the program has ended by itself, within the time given.</summary>
        public bool WaitForExit(double seconds) => process.WaitForExit(TimeSpan.FromSeconds(seconds));

        public int ExitCode => process.ExitCode;

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }

            process.Dispose();
            if (File.Exists(shotPath))
                File.Delete(shotPath);
        }

        private Color32[] Pixels { get; set; } = Array.Empty<Color32>();

        private int ShotWidth { get; set; }

        private void Capture()
        {
            DesktopTool.Run("xdotool", "windowraise", windowId);
            DesktopTool.Run("import", "-window", windowId, shotPath);
            var (width, _, pixels) = PngDecoder.Decode(File.ReadAllBytes(shotPath));
            ShotWidth = width;
            Pixels = pixels;
        }

        private (int X, int Y) ToScreen(float x, float y)
        {
            var (px, py) = ToWindow(x, y);
            return (window.X + px, window.Y + py);
        }

        // The canvas is fitted into the window, letterboxed, y up.
        private (int X, int Y) ToWindow(float x, float y)
        {
            var scale = Math.Min(window.Width / CanvasWidth, window.Height / CanvasHeight);
            var left = (window.Width - (CanvasWidth * scale)) / 2f;
            var top = (window.Height - (CanvasHeight * scale)) / 2f;
            return ((int)MathF.Round(left + (x * scale)), (int)MathF.Round(top + ((CanvasHeight - y) * scale)));
        }

        private void FindWindow()
        {
            // By process: the window of a game ended just before may still be listed under the same name.
            windowId = DesktopTool.Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", Text(process.Id)).Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
            var shell = DesktopTool.Run("xdotool", "getwindowgeometry", "--shell", windowId).Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('='))
                .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
            window = (shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
        }

        /// <summary>The built game with its data, and its cache unless another is given, under <paramref name="dataRoot"/>, its output read by the caller.</summary>
        internal static ProcessStartInfo ProgramStart(string dataRoot, string? cacheRoot = null)
        {
            var start = new ProcessStartInfo(ProgramPath()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["XDG_DATA_HOME"] = dataRoot;
            start.Environment["XDG_CACHE_HOME"] = cacheRoot ?? dataRoot;
            return start;
        }

        private static string ProgramPath() => BuiltProgram.PathOf("Lirn", "Lirn");

        private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
