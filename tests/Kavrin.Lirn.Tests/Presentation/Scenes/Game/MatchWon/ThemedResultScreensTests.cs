/*
 * Checks that dialogs built under one theme take on another theme that is set before they are
 * shown. The test sets the default theme, builds and places the dialogs, switches the theme while
 * both are still unshown, then shows them and compares colours.
 */
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Core.Input;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Game.MatchWon;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Lirn.Tests.Fixtures;
using Kavrin.Prototypes.Core.Presentation.MatchResults;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game.MatchWon
{
    [Collection(SceneCollection.Name)]
    public sealed class ThemedResultScreensTests : SceneTestsBase
    {
        [Fact]
        public void ResultScreensShownAfterAThemeSwitchWearTheNewTheme()
        {
            Container.RegisterSingleton<IDailyChallengeContext>(new FixedDailyChallengeContext(false));
            // The default random source will do here, because no percentage is compared.
            Container.RegisterSingleton(new PlayerComparisonCalculator());
            Container.RegisterSingleton<IKvInput>(new KvInput());
            Themes.Set(LirnDefaultTheme.Create());
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var router = LirnMatchWonTemplate.Build(canvas);
            Place(canvas);
            Engine.Step(2);
            // Card image and button are fetched before the switch, so the later checks prove that
            // these existing objects were recoloured.
            var card = router.MatchWonView.SceneObject.FindChild("Card")!.GetComponent<Image>()!;
            var next = router.MatchWonView.NextLevelButton;
            // Fills in the styles checked below: the default dialog background and the Play text
            // button.
            Themes.Set(new Theme
            {
                Name = "Other",
                Dialogs = new DialogStyles { Default = new DialogStyle { Background = new ThemeSprite { Tint = KvColor.Soil.Two } } },
                Buttons = new ButtonStyles { Text = new TextButtonStyles { Play = LirnDefaultTheme.TextButton(KvColor.Teal.Three) } },
            });
            var won = router.ShowMatchWon(2);
            var lost = router.ShowMatchLost();
            // Both dialogs are shown at once, and the colours are read after both tasks have
            // completed.
            Assert.True(Engine.RunUntil(() => won.IsCompleted && lost.IsCompleted, 300));

            Assert.Equal(KvColor.Soil.Two, card.Color);
            Assert.Equal(KvColor.Teal.Three, next.Colors.NormalColor);
            // The lost dialog carries its background image on its own object, not on a child named
            // Card, yet takes the same dialog style.
            Assert.Equal(KvColor.Soil.Two, router.MatchLostDialogView.GetComponent<Image>()!.Color);
        }
    }
}
