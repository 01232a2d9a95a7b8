using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Platform.Engine.Hosting;
using Platform.Engine.Raylib;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Lirn
{
    /// <summary>
    /// With LIRN_STARTUP_TRACE set, prints each step of the start-up road as "startup MS STEP RSS", MS the time since
    /// the process started and RSS its resident memory: the steps before the first frame (the window showing its
    /// background is the first pixels), the first frame drawn, the first frame of the splash, and the first frame on
    /// which a click on the home screen's Play (or, on a first run, the privacy panel's) would land.
    /// </summary>
    internal sealed class StartupTrace
    {
        public const string Switch = "LIRN_STARTUP_TRACE";

        private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
        private bool firstFrameShown;
        private bool splashShown;
        private bool interactive;

        public static StartupTrace? FromEnvironment() =>
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Switch)) ? null : new StartupTrace();

        public void Mark(string step)
        {
            var since = (DateTime.Now - processStart).TotalMilliseconds;
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "startup {0,7:F0} ms  {1,-24} {2,4} MB", since, step, ResidentMegabytes()));
            Console.Out.Flush();
        }

        /// <summary>Runs the frames as <see cref="EngineHost.Run"/> does, marking the steps they reach.</summary>
        public void Run(RaylibEngine engine)
        {
            var host = engine.Host;
            while (!host.HasQuit)
            {
                host.RunFrame();
                if (!firstFrameShown && engine.Render.FramesDrawn > 0)
                {
                    firstFrameShown = true;
                    Mark("first frame shown");
                }

                if (!splashShown && host.Scenes.ActiveScene.Name == "Splash" && engine.Render.FramesDrawn > 0)
                {
                    splashShown = true;
                    Mark("splash shown");
                }

                if (!interactive && WouldTakeClick(host, host.Scenes.FindFirst<LirnHomeView>()?.PlayButton))
                {
                    interactive = true;
                    Mark("home interactive");
                }

                if (!interactive && WouldTakeClick(host, host.Scenes.FindFirst<PrivacyPolicyView>()?.AcceptButton))
                {
                    interactive = true;
                    Mark("privacy interactive");
                }
            }
        }

        // The button is live and is what the pointer would hit at its centre: no curtain, overlay or fade in the way.
        private static bool WouldTakeClick(EngineHost host, Button? button)
        {
            if (button == null || !button.IsActiveAndEnabled || !button.Interactable)
            {
                return false;
            }

            var rect = button.SceneObject.GetComponent<RectTransform>()!;
            var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
            var hit = host.Ui.Raycast(host.Ui.Screen.WorldToScreen(new Vector2(world.X, world.Y)));
            for (var node = hit?.SceneObject; node != null; node = node.Parent)
            {
                if (node == button.SceneObject)
                {
                    return true;
                }
            }

            return false;
        }

        private static long ResidentMegabytes()
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024;
                }
            }

            return 0;
        }
    }
}
