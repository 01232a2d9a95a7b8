/*
 * Reads single pixels of captured frames at fixed points and compares them with theme colours.
 * Home, the settings dialog and the curtain are laid over each other in turn under the default
 * theme, the theme is switched while all three are up, and then the layers are taken off in
 * reverse. That order lets each one be sampled uncovered in both themes, and shows that views
 * already open take the new colours.
 */
using System;
using System.Numerics;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Platform.Engine.Rendering;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>The home screen, its settings dialog and the curtain in a real window, under the game's theme and then a second one.</summary>
    [ExclusiveDisplay]
    public sealed class ThemedHomeWindowTests
    {
        /// <summary>
        /// These points have y growing upward, so 1900 is near the top edge and 20 near the bottom.
        /// Each must land on plain fill: on a letter or an icon, AssertNear would compare the wrong
        /// colour.
        /// </summary>
        private static readonly Vector2 PlayButton = new(250f, 900f);
        private static readonly Vector2 DailyButton = new(250f, 670f);
        private static readonly Vector2 DialogFrame = new(120f, 960f);
        private static readonly Vector2 TopBand = new(540f, 1900f);
        private static readonly Vector2 BottomBand = new(540f, 20f);

        /// <summary>
        /// Sets the styles that the test samples, and within the curtain also TopStart and
        /// BottomEnd, which lie away from the sampled edges.
        /// </summary>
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
            using var game = WindowGame.StartAtHome(folder.Path, 2);
            var settingsMenu = game.Find<HomeSettingsMenuDialogRouter>();
            var curtainRouter = game.Find<SceneTransitionRouter>();

            var home = game.Capture();
            AssertNear(LirnLook.Play, home.At(PlayButton), "default play button");
            AssertNear(LirnLook.Neutral, home.At(DailyButton), "default daily-challenge button");
            game.Run(settingsMenu.ShowSettingsMenu(AppearTransition.Standard), 5);
            AssertNear(LirnLook.Panel, game.Capture().At(DialogFrame), "default dialog frame");
            // Closes the curtain over the open dialog, which stays open beneath it until the end.
            game.Run(curtainRouter.TransitionIn(), 5);
            var curtain = game.Capture();
            AssertNear(KvColor.Plum.Three, curtain.At(TopBand), "default top band, near its top");
            AssertNear(KvColor.Cobalt.Three, curtain.At(BottomBand), "default bottom band, near its bottom");

            // Nothing is reopened after the switch, so the curtain on screen has to recolour
            // itself.
            SL.Get<IThemeStore>().Set(SecondTheme);
            var covered = game.Capture();
            // Both bands run upward from Start to End, so the top edge shows TopEnd (Lemon) and
            // the bottom edge BottomStart (Tomato).
            AssertNear(KvColor.Lemon.Three, covered.At(TopBand), "second theme's top band");
            AssertNear(KvColor.Tomato.Three, covered.At(BottomBand), "second theme's bottom band");
            // The dialog was hidden by the curtain during the switch and is seen in its new colour
            // only now.
            game.Run(curtainRouter.TransitionOut(), 5);
            AssertNear(KvColor.Soil.Two, game.Capture().At(DialogFrame), "second theme's dialog frame");
            game.Run(settingsMenu.Hide(DisappearTransition.Standard), 5);
            var themedHome = game.Capture();
            AssertNear(KvColor.Raspberry.Three, themedHome.At(PlayButton), "second theme's play button");
            AssertNear(KvColor.Teal.Two, themedHome.At(DailyButton), "second theme's daily-challenge button");
        }

        /// <summary>
        /// Each channel may differ by up to 14 on its own: a wanted red of 200 accepts 186 to 214,
        /// and 215 fails even if green and blue match exactly. Alpha is not compared.
        /// </summary>
        private static void AssertNear(Color expected, Color32 actual, string what)
        {
            var want = expected.ToColor32();
            var near = Math.Abs(want.R - actual.R) <= 14 && Math.Abs(want.G - actual.G) <= 14 && Math.Abs(want.B - actual.B) <= 14;
            Assert.True(near, what + ": expected " + want + ", found " + actual);
        }
    }
}
