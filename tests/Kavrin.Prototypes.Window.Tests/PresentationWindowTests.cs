/*
 * Opens a small real window, places the showcase screen, the transition curtain and the alerts
 * router in one scene, and checks sampled pixels in three stages. The curtain is closed, read and
 * opened again, then the dialog is shown and left open, and the error popup is raised on top of
 * it. The order matters, since the last stage expects the colours of both overlays combined. The
 * services are registered in the constructor, before any template is built.
 */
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
using Platform.Engine.Raylib;
using Platform.Engine.UI;
using Platform.Window.Tests;
using Xunit;
using ConfigFlags = Raylib_cs.ConfigFlags;
using Rl = Raylib_cs.Raylib;

using static Kavrin.Prototypes.Window.Tests.PixelChecks;

namespace Kavrin.Prototypes.Window.Tests
{
    /// <summary>The curtain, a dialog over its overlay and the error popup, drawn in a real window and read back by pixel.</summary>
    [ExclusiveDisplay]
    public sealed class PresentationWindowTests : IDisposable
    {
        /// <summary>
        /// A third of the 1080 by 1920 canvas in which the samples are given, so the canvas centre
        /// (540, 960) falls on window pixel (180, 320).
        /// </summary>
        private const int WindowWidth = 360;
        private const int WindowHeight = 640;

        private readonly Container container = new();
        /// <summary>
        /// One object is registered under both the controller and the scheduler interface, so a
        /// pause scheduled through one is known to the other.
        /// </summary>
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

        /// <summary>
        /// The locator is static, so it is reset to keep the disposed container from reaching the
        /// next test.
        /// </summary>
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
            // The window flags set above count only if they are set before the window is created
            // here, while moving the window works only afterwards.
            using var engine = new RaylibEngine(settings);
            // The monitor size less the window size puts the window in the bottom right corner: on
            // a 1920 by 1080 monitor, at (1560, 440).
            Rl.SetWindowPosition(Rl.GetMonitorWidth(Rl.GetCurrentMonitor()) - WindowWidth, Rl.GetMonitorHeight(Rl.GetCurrentMonitor()) - WindowHeight);
            var host = engine.Host;
            var router = ShowcaseScreen.Build(host.Scenes.ActiveScene);
            var curtain = Place(host, SceneTransitionRouterTemplate.Build()).GetComponent<SceneTransitionRouter>()!;
            var alerts = Place(host, AlertsRouterTemplate.Build()).GetComponent<AlertsRouter>()!;
            host.Step(3);

            // The task ends when the curtain is fully closed, so the capture cannot catch it half
            // way.
            Run(host, curtain.TransitionIn());
            var covered = WindowShot.Capture(engine);
            AssertNear(UiTree.Hex(0x8800E3), covered.At(new Vector2(540f, 1900f)), "top band, near its top");
            AssertNear(UiTree.Hex(0x0045F2), covered.At(new Vector2(540f, 20f)), "bottom band, near its bottom");
            AssertNear(UiTree.Hex(0x151B26), covered.At(new Vector2(40f, 960f)), "middle strip");
            Assert.True(covered.CountBright(new Vector2(200f, 900f), new Vector2(880f, 1180f)) > 2000, "The logo is not drawn.");
            // The curtain has to be out of the way again, or it would hide the dialog from the
            // next capture.
            Run(host, curtain.TransitionOut());

            Run(host, router.Show());
            var dialog = WindowShot.Capture(engine);
            AssertNear(Blend(ShowcaseScreen.OverlayColor, ShowcaseScreen.Background, 0.98f), dialog.At(new Vector2(540f, 200f)), "overlay");
            AssertNear(ShowcaseScreen.Panel, dialog.At(new Vector2(540f, 960f + 120f)), "dialog frame");
            AssertNear(ShowcaseScreen.Play, dialog.At(new Vector2(540f + 150f, 960f - 350f + 150f)), "dialog button");

            // The dialog stays open underneath, and there is no close callback because the popup
            // is never closed here.
            Run(host, alerts.ShowErrorDialog(null));
            var popup = WindowShot.Capture(engine);
            // The inner blend is what the dialog's overlay left on screen, and the alert's overlay
            // then covers that at 0.9. Of the background, 0.1 * 0.02 = 0.2 % remains.
            var dimmed = Blend(ShowcaseScreen.OverlayColor, Blend(ShowcaseScreen.OverlayColor, ShowcaseScreen.Background, 0.98f), 0.9f);
            AssertNear(dimmed, popup.At(new Vector2(540f, 200f)), "alert overlay above the dialog's");
            AssertNear(UiTree.Hex(0x3A4554), popup.At(new Vector2(200f, 800f)), "popup frame");
            AssertNear(UiColors.Neutral, popup.At(new Vector2(540f + 150f, 960f - 320f + 140f)), "popup button");
            Assert.True(popup.CountBright(new Vector2(140f, 1080f), new Vector2(860f, 1260f)) > 300, "The popup's title is not drawn.");
        }

        /// <summary>
        /// The curtain and alerts templates return a root that is not yet in a scene. It is added
        /// here and handed back, so that the caller can fetch its router in the same expression.
        /// </summary>
        private static Platform.Engine.Scenes.SceneObject Place(EngineHost host, Platform.Engine.Scenes.SceneObject root)
        {
            host.Scenes.ActiveScene.AddRoot(root);
            return root;
        }

        /// <summary>
        /// Steps the engine until the task ends, as nothing else moves it forward, and fails after
        /// 300 steps without an end. The second check is needed because a faulted task counts as
        /// completed too. The last steps let the final state reach the screen before a capture.
        /// </summary>
        private static void Run(EngineHost host, Task task)
        {
            Assert.True(host.RunUntil(() => task.IsCompleted, 300), "The step did not end.");
            Assert.True(task.IsCompletedSuccessfully);
            host.Step(3);
        }
    }
}
