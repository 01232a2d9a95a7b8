using System;
using System.IO;
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Core.Input;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Platform.Engine.Hosting;
using Platform.Engine.Imaging;
using Platform.Engine.Raylib;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Window.Tests;
using Xunit;
using ConfigFlags = Raylib_cs.ConfigFlags;
using Rl = Raylib_cs.Raylib;

namespace Kavrin.Prototypes.Window.Tests
{
    /// <summary>The curtain, a dialog over its overlay and the error popup, drawn in a real window and read back by pixel.</summary>
    public sealed class PresentationWindowTests : IDisposable
    {
        private const int WindowWidth = 360;
        private const int WindowHeight = 640;

        private readonly Container container = new();
        private readonly SceneTransitionPauseScheduler pauses = new();

        public PresentationWindowTests()
        {
            container.RegisterSingleton<IKvInput>(new KvInput());
            container.RegisterSingleton<IMessageBus>(new MessageBus());
            container.RegisterSingleton<ISceneTransitionPauseController>(pauses);
            container.RegisterSingleton<ISceneTransitionPauseScheduler>(pauses);
            container.RegisterSingleton<ISpriteLoader>(new RemoteAssetsAssetLoader());
            container.RegisterSingleton<IThemeProvider>(new ThemeStore());
            SL.Initialise(container.Resolver);
        }

        public void Dispose()
        {
            container.Dispose();
            SL.Reset();
        }

        [WindowFact]
        public void TheCurtainCoversTheScreenADialogSitsOverItsOverlayAndTheErrorPopupOverEverything()
        {
            // Window tests of other projects run at the same time on the same display and drive its real mouse and
            // keyboard and find the game's window by its title: this window has its own title, opens small in a corner,
            // takes no focus and lets the mouse through.
            Rl.SetConfigFlags(ConfigFlags.UnfocusedWindow | ConfigFlags.MousePassthroughWindow);
            var settings = new RaylibWindowSettings
            {
                Title = "Presentation window test",
                FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf"),
                Width = WindowWidth,
                Height = WindowHeight,
            };
            using var engine = new RaylibEngine(settings);
            Rl.SetWindowPosition(Rl.GetMonitorWidth(Rl.GetCurrentMonitor()) - WindowWidth, Rl.GetMonitorHeight(Rl.GetCurrentMonitor()) - WindowHeight);
            var host = engine.Host;
            var router = ShowcaseScreen.Build(host.Scenes.ActiveScene);
            var curtain = Place(host, SceneTransitionRouterTemplate.Build()).GetComponent<SceneTransitionRouter>()!;
            var alerts = Place(host, AlertsRouterTemplate.Build()).GetComponent<AlertsRouter>()!;
            host.Step(3);

            Run(host, curtain.TransitionIn());
            var covered = Capture(engine);
            AssertNear(UiTree.Hex(0x8800E3), covered.At(new Vector2(540f, 1900f)), "top band, near its top");
            AssertNear(UiTree.Hex(0x0045F2), covered.At(new Vector2(540f, 20f)), "bottom band, near its bottom");
            AssertNear(UiTree.Hex(0x151B26), covered.At(new Vector2(40f, 960f)), "middle strip");
            Assert.True(covered.CountBright(new Vector2(200f, 900f), new Vector2(880f, 1180f)) > 2000, "The logo is not drawn.");
            Run(host, curtain.TransitionOut());

            Run(host, router.Show());
            var dialog = Capture(engine);
            AssertNear(Blend(ShowcaseScreen.OverlayColor, ShowcaseScreen.Background, 0.98f), dialog.At(new Vector2(540f, 200f)), "overlay");
            AssertNear(ShowcaseScreen.Panel, dialog.At(new Vector2(540f, 960f + 120f)), "dialog frame");
            AssertNear(ShowcaseScreen.Play, dialog.At(new Vector2(540f + 150f, 960f - 350f + 150f)), "dialog button");

            Run(host, alerts.ShowErrorDialog(null));
            var popup = Capture(engine);
            var dimmed = Blend(ShowcaseScreen.OverlayColor, Blend(ShowcaseScreen.OverlayColor, ShowcaseScreen.Background, 0.98f), 0.9f);
            AssertNear(dimmed, popup.At(new Vector2(540f, 200f)), "alert overlay above the dialog's");
            AssertNear(UiTree.Hex(0x3A4554), popup.At(new Vector2(200f, 800f)), "popup frame");
            AssertNear(UiTree.Hex(0x0097E2), popup.At(new Vector2(540f + 150f, 960f - 320f + 140f)), "popup button");
            Assert.True(popup.CountBright(new Vector2(140f, 1080f), new Vector2(860f, 1260f)) > 300, "The popup's title is not drawn.");
        }

        private static Platform.Engine.Scenes.SceneObject Place(EngineHost host, Platform.Engine.Scenes.SceneObject root)
        {
            host.Scenes.ActiveScene.AddRoot(root);
            return root;
        }

        private static void Run(EngineHost host, Task task)
        {
            Assert.True(host.RunUntil(() => task.IsCompleted, 300), "The step did not end.");
            Assert.True(task.IsCompletedSuccessfully);
            host.Step(3);
        }

        private static Shot Capture(RaylibEngine engine)
        {
            var capture = engine.Render.CaptureFrameAsync();
            engine.Host.Step();
            Assert.True(capture.IsCompletedSuccessfully, "The capture did not complete with the frame.");
            var (width, height, pixels) = PngDecoder.Decode(capture.Result);
            return new Shot(engine.Host.Ui.Screen, width, height, pixels);
        }

        private static Color Blend(Color over, Color under, float alpha) => Color.Lerp(under, over, alpha);

        private static void AssertNear(Color expected, Color32 actual, string what)
        {
            var want = expected.ToColor32();
            var near = Math.Abs(want.R - actual.R) <= 12 && Math.Abs(want.G - actual.G) <= 12 && Math.Abs(want.B - actual.B) <= 12;
            Assert.True(near, what + ": expected " + want + ", found " + actual);
        }

        private sealed record Shot(CanvasScreen Screen, int Width, int Height, Color32[] Pixels)
        {
            public Color32 At(Vector2 canvasPoint)
            {
                var p = Screen.WorldToWindow(canvasPoint);
                return Pixels[((int)p.Y * Width) + (int)p.X];
            }

            /// <summary>Samples every 2 canvas units that are light enough to be text or logo on the dark panels.</summary>
            public int CountBright(Vector2 min, Vector2 max)
            {
                var count = 0;
                for (var y = min.Y; y < max.Y; y += 2f)
                {
                    for (var x = min.X; x < max.X; x += 2f)
                    {
                        var pixel = At(new Vector2(x, y));
                        count += pixel.R > 170 && pixel.G > 170 && pixel.B > 170 ? 1 : 0;
                    }
                }

                return count;
            }
        }
    }
}
