using System;
using System.IO;
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Core;
using Kavrin.Lirn.Client.Platforms.Desktop;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Platform.Engine.Hosting;
using Platform.Engine.Imaging;
using Platform.Engine.Raylib;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>The home screen, its settings dialog and the curtain in a real window, under the game's theme and then a second one.</summary>
    [ExclusiveDisplay]
    public sealed class ThemedHomeWindowTests
    {
        private static readonly Vector2 PlayButton = new(250f, 900f);
        private static readonly Vector2 DailyButton = new(250f, 670f);
        private static readonly Vector2 DialogFrame = new(120f, 960f);
        private static readonly Vector2 TopBand = new(540f, 1900f);
        private static readonly Vector2 BottomBand = new(540f, 20f);

        private static readonly Theme SecondTheme = new()
        {
            Name = "Test",
            Dialogs = new DialogStyles { Default = new DialogStyle { Background = new ThemeSprite { Tint = KvColor.Soil.Two } } },
            SceneTransition = new SceneTransitionStyle
            {
                TopStart = KvColor.Lime.Three,
                TopEnd = KvColor.Lemon.Three,
                BottomStart = KvColor.Tomato.Three,
                BottomEnd = KvColor.Honey.Three,
            },
            Buttons = new ButtonStyles
            {
                Text = new TextButtonStyles
                {
                    Play = LirnDefaultTheme.TextButton(KvColor.Raspberry.Three),
                    Neutral = LirnDefaultTheme.TextButton(KvColor.Teal.Two),
                },
            },
        };

        [WindowFact]
        public void ASecondThemeRecoloursTheButtonsTheDialogFrameAndTheCurtainBands()
        {
            using var folder = new TemporaryFolder();
            StartOnceAndWinALevel(folder.Path);
            var settings = new RaylibWindowSettings { FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf") };
            using var engine = new RaylibEngine(settings, LirnGame.Options(folder.Path));
            var host = engine.Host;
            _ = typeof(PlatformInitialiser).Assembly;
            LirnGame.RegisterAssets(host.Assets.Catalog);
            LirnGame.Start(host);
            Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == "Home", 3000), "The home screen did not open.");
            host.Step(60);

            var home = Capture(engine);
            AssertNear(LirnLook.Play, home.At(PlayButton), "default play button");
            AssertNear(LirnLook.Neutral, home.At(DailyButton), "default daily-challenge button");
            var dialog = ShowSettings(host, engine);
            AssertNear(LirnLook.Panel, dialog.At(DialogFrame), "default dialog frame");
            var curtain = Cover(host, engine);
            AssertNear(KvColor.Plum.Three, curtain.At(TopBand), "default top band, near its top");
            AssertNear(KvColor.Cobalt.Three, curtain.At(BottomBand), "default bottom band, near its bottom");

            SL.Get<IThemeStore>().Set(SecondTheme);
            var covered = Capture(engine);
            AssertNear(KvColor.Lemon.Three, covered.At(TopBand), "second theme's top band");
            AssertNear(KvColor.Tomato.Three, covered.At(BottomBand), "second theme's bottom band");
            Run(host, host.Scenes.FindFirst<SceneTransitionRouter>(includeInactive: true)!.TransitionOut());
            var themed = Capture(engine);
            AssertNear(KvColor.Soil.Two, themed.At(DialogFrame), "second theme's dialog frame");
            Run(host, host.Scenes.FindFirst<HomeSettingsMenuDialogRouter>(includeInactive: true)!.Hide(DisappearTransition.Standard));
            var themedHome = Capture(engine);
            AssertNear(KvColor.Raspberry.Three, themedHome.At(PlayButton), "second theme's play button");
            AssertNear(KvColor.Teal.Two, themedHome.At(DailyButton), "second theme's daily-challenge button");
        }

        private static void StartOnceAndWinALevel(string dataRoot)
        {
            using var first = HeadlessGame.Start(dataRoot);
            first.RunUntil(() => first.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true);
            first.Click(first.Find<PrivacyPolicyView>()!.AcceptButton);
            first.RunUntil(() => first.ActiveSceneIs("Game"));
            SL.Get<IStore<LevelProgressRecord>>().Set(new LevelProgressRecord(2));
        }

        private static Shot ShowSettings(EngineHost host, RaylibEngine engine)
        {
            Run(host, host.Scenes.FindFirst<HomeSettingsMenuDialogRouter>(includeInactive: true)!.ShowSettingsMenu(AppearTransition.Standard));
            return Capture(engine);
        }

        private static Shot Cover(EngineHost host, RaylibEngine engine)
        {
            Run(host, host.Scenes.FindFirst<SceneTransitionRouter>(includeInactive: true)!.TransitionIn());
            return Capture(engine);
        }

        private static void Run(EngineHost host, Task task)
        {
            Assert.True(host.RunUntil(() => task.IsCompleted, 600), "The step did not end.");
            Assert.True(task.IsCompletedSuccessfully);
            host.Step(5);
        }

        private static Shot Capture(RaylibEngine engine)
        {
            var capture = engine.Render.CaptureFrameAsync();
            engine.Host.Step();
            Assert.True(capture.IsCompletedSuccessfully, "The capture did not complete with the frame.");
            var (width, height, pixels) = PngDecoder.Decode(capture.Result);
            return new Shot(engine.Host.Ui.Screen, width, height, pixels);
        }

        private static void AssertNear(Color expected, Color32 actual, string what)
        {
            var want = expected.ToColor32();
            var near = Math.Abs(want.R - actual.R) <= 14 && Math.Abs(want.G - actual.G) <= 14 && Math.Abs(want.B - actual.B) <= 14;
            Assert.True(near, what + ": expected " + want + ", found " + actual);
        }

        private sealed record Shot(CanvasScreen Screen, int Width, int Height, Color32[] Pixels)
        {
            public Color32 At(Vector2 canvasPoint)
            {
                var p = Screen.WorldToWindow(canvasPoint);
                return Pixels[((int)p.Y * Width) + (int)p.X];
            }
        }
    }
}
