/*
 * Drives the feature unlock popup headlessly, from the resolver through the router and presenter
 * to the view. The constructor registers the icons and sprite loader, builds the resolver and the
 * screen, then opens the canvas. Tests take unlocks for a level, start a show without waiting for
 * it, step the engine, and press the claim button to let the returned task go on. Level 3 has two
 * unlocks and level 4 has none, which gives both the queued and the empty case.
 */
using System.Collections.Generic;
using System.Linq;
using Kavrin.Prototypes.Core.Application.FeatureUnlocks;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.FeatureUnlocks;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.FrameworkScreens
{
    public sealed class FeatureUnlockPopupTests : FrameworkScreenTestsBase
    {
        private const FeatureUnlockDisplayTiming After = FeatureUnlockDisplayTiming.AfterLevelComplete;
        private const FeatureUnlockDisplayTiming Before = FeatureUnlockDisplayTiming.BeforeLevelStarts;

        private readonly IFeatureUnlockResolver resolver;
        private readonly FeatureUnlockRouter router;
        private readonly FeatureUnlockView view;

        public FeatureUnlockPopupTests()
        {
            // The asset names must match the icon paths in the Unlocks data below.
            // "UI/Icons/Missing" is left out of the catalog on purpose, for the test of an icon
            // that cannot load.
            foreach (var icon in new[] { "UI/Icons/Hint", "UI/Icons/Calendar" })
            {
                Engine.Host.Assets.Catalog.RegisterAsset(icon, () => UiSprites.Load(icon));
            }

            // The loader has to be in the container before the screen is built and opened, because
            // the template receives only the canvas.
            Container.RegisterSingleton<ISpriteLoader>(new RemoteAssetsAssetLoader());
            // One class plays both roles, so the first instance supplies the definitions and the
            // second the texts and icons. They agree because the data behind them is static.
            resolver = new FeatureUnlockBuilder().Add(new Unlocks(), new Unlocks()).BuildResolver();
            router = FeatureUnlockTemplate.Build(Canvas);
            view = router.FeatureUnlockView;
            Open();
        }

        [Fact]
        public void UnlocksArePresentedOneAfterAnotherEachClosedByItsButton()
        {
            var all = router.ShowAll(resolver.GetUnlocksForLevel(3, After), After);
            StepSeconds(0.2);
            Assert.True(view.SceneObject.ActiveSelf);
            Assert.Equal("Hints", view.TitleText.Text);

            // A further second passes without a click and the title stays the same, so an unlock
            // waits for its button and does not time out.
            StepSeconds(1.0);
            Assert.Equal("Hints", view.TitleText.Text);
            view.ClaimButton.OnClick.Invoke();
            StepSeconds(0.2);
            Assert.Equal("Daily challenge", view.TitleText.Text);
            Assert.True(view.SceneObject.ActiveSelf);
            // The task covers the whole list, so it is still open while the second unlock is on
            // screen.
            Assert.False(all.IsCompleted);

            view.ClaimButton.OnClick.Invoke();
            Finish(all);
            Assert.False(view.SceneObject.ActiveSelf);
        }

        [Fact]
        public void ASecondShowWhileOneWaitsCancelsTheFirstWaitWithoutClosingTheView()
        {
            var unlocks = resolver.GetUnlocksForLevel(3, After).ToArray();
            var first = router.FeatureUnlockPresenter.Show(unlocks[0], After);
            StepSeconds(0.2);

            var second = router.FeatureUnlockPresenter.Show(unlocks[1], After);
            StepSeconds(0.2);

            // The second show replaces the content of the same view. If the cancelled first wait
            // also hid the view, the second unlock would vanish with it.
            Assert.True(first.IsCanceled);
            Assert.True(view.SceneObject.ActiveSelf);
            Assert.Equal("Daily challenge", view.TitleText.Text);
            view.ClaimButton.OnClick.Invoke();
            Finish(second);
            Assert.False(view.SceneObject.ActiveSelf);
        }

        [Fact]
        public void AnEmptyListCompletesAtOnceAndTheViewStaysHidden()
        {
            // No definition exists for level 4, so the task is already complete on return and no
            // engine step is needed.
            var all = router.ShowAll(resolver.GetUnlocksForLevel(4, After), After);

            Assert.True(all.IsCompletedSuccessfully);
            Assert.False(view.SceneObject.ActiveSelf);
        }

        [Theory]
        [InlineData(Before, "Claim", 0.78f, false)]
        [InlineData(After, "Continue", 1f, true)]
        public void TheTimingChoosesTheButtonTheOverlayAndTheHint(FeatureUnlockDisplayTiming timing, string button, float overlayAlpha, bool hint)
        {
            // The unlock itself is defined for After, yet both rows use it. The button text,
            // overlay and hint must therefore follow the timing passed to SetData and not the
            // definition.
            var unlock = resolver.GetUnlocksForLevel(3, After).First();

            Finish(view.SetData(unlock, timing));

            Assert.Equal(button, view.ButtonText.Text);
            Assert.Equal(overlayAlpha, view.OverlayImage.Color.A, 3);
            Assert.Equal(hint, view.ExploreInNextLevelText.SceneObject.ActiveSelf);
            Assert.Equal("You have unlocked\nthe <color=#F58B00>Hint Bulb</color>", view.UnlockText.Text);
            Assert.NotNull(view.IconImage.Sprite);
        }

        [Fact]
        public void AnIconThatCannotLoadFailsTheListAndShowsNothingMore()
        {
            var broken = new FeatureUnlockPresentationData("broken", "Broken", "Nothing", "None", "UI/Icons/Missing");

            var all = router.ShowAll(new[] { broken }, After);
            // The wait ends on any outcome and does not rethrow, unlike Finish, so the fault can
            // be asserted afterwards.
            Engine.RunUntil(() => all.IsCompleted, 60);

            Assert.True(all.IsFaulted);
            Assert.False(view.SceneObject.ActiveSelf);
        }

        private sealed class Unlocks : IFeatureUnlockSource, IFeatureUnlockPresentationProvider
        {
            private static readonly Dictionary<string, FeatureUnlockPresentationData> Data = new()
            {
                ["hints"] = new("hints", "Hints", "Hint Bulb", "Tap the bulb to reveal a letter.", "UI/Icons/Hint"),
                ["daily"] = new("daily", "Daily challenge", "Daily Challenge", "A new puzzle every day.", "UI/Icons/Calendar"),
            };

            /// <summary>
            /// Hints stands before daily, and the tests rely on that order when they take the first
            /// unlock or expect its title first.
            /// </summary>
            public IReadOnlyList<FeatureUnlockDefinition> GetFeatureUnlocks() => new[]
            {
                new FeatureUnlockDefinition("hints", 3, After),
                new FeatureUnlockDefinition("daily", 3, After),
            };

            public bool TryGetPresentationData(string featureKey, out FeatureUnlockPresentationData? presentationData) =>
                Data.TryGetValue(featureKey, out presentationData);
        }
    }
}
