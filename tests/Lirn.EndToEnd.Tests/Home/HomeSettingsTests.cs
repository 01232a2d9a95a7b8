using System.IO;
using Kavrin.Client.Application.Web;
using Kavrin.Client.Core.IOC;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Presentation.Dialogs.Confirmation;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Lirn.EndToEnd.Tests.Home
{
    public sealed class HomeSettingsTests
    {
        [Fact]
        public void TheSlidersAndSwitchChangeTheStoredSettingsAndTheLinksOpenTheirPages()
        {
            using var folder = new TemporaryFolder();
            var browser = new RecordingBrowser();
            using var game = HeadlessGame.StartAtHome(folder.Path, beforeHome: () => SL.RegisterInstance<IWebBrowser>(browser));
            var menu = OpenSettings(game);

            game.Engine.Pointer.Click(LeftPartOf(game, menu.SfxSlider, 0.3f));
            game.Step(3);
            game.Click(menu.HapticsToggle);
            game.Click(menu.PrivacyPolicyButton);
            game.Click(menu.SupportButton);
            game.Click(menu.TermsAndConditionsButton);

            var audio = SL.Get<IAudioSettings>();
            Assert.Equal(0.3f, audio.UiVolume, 2);
            Assert.Equal(0.3f, audio.Sfx3dVolume, 2);
            Assert.Equal(0.5f, audio.MusicVolume, 2);
            Assert.False(SL.Get<Kavrin.Prototypes.Core.Preferences.IHapticFeedbackDataProvider>().IsHapticFeedbackEnabled);
            Assert.Equal(new[]
            {
                Kavrin.Prototypes.Core.Application.WebBrowserUrls.PrivacyPolicy,
                Kavrin.Prototypes.Core.Application.WebBrowserUrls.Support,
                Kavrin.Prototypes.Core.Application.WebBrowserUrls.TermsAndConditions,
            }, browser.Opened);
        }

        [Fact]
        public void ATapOnTheOverlayClosesTheMenuAlsoAfterADeclinedDeletion()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path);
            var menu = OpenSettings(game);

            game.Click(game.Find<HomeSettingsMenuDialogView>()!.DeleteAccountButton);
            game.Step(40);
            game.Click(game.Find<DecisionConfirmationDialogView>()!.DeclineButton);
            game.Step(40);
            Assert.NotNull(game.Find<HomeSettingsMenuDialogView>());

            // Below the menu, on the dim overlay.
            game.Engine.Pointer.Click(new System.Numerics.Vector2(540f, 80f));
            game.Step(40);

            Assert.Null(game.Find<HomeSettingsMenuDialogView>());
        }

        [Fact]
        public void DeletingTheAccountRestartsTheGameOnFreshData()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 7);
            var oldUid = StoredUid(game);
            OpenSettings(game);

            game.Click(game.Find<HomeSettingsMenuDialogView>()!.DeleteAccountButton);
            game.Step(40);
            game.Click(game.Find<DecisionConfirmationDialogView>()!.ConfirmButton);

            // Fresh data: the privacy panel again, a new player id and the first level.
            Assert.True(game.RunUntil(() => game.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true));
            Assert.NotEqual(oldUid, StoredUid(game));
            Assert.False(File.Exists(Path.Combine(game.DataFolder, "PlayerData", "LevelProgress.json")));
            Assert.Single(game.Host.Scenes.FindAll<Kavrin.Prototypes.Core.Presentation.SessionObjects.ApplicationEventsExecutor>());
        }

        private static HomeSettingsMenuDialogView OpenSettings(HeadlessGame game)
        {
            game.Click(game.Find<LirnHomeView>()!.SettingsButton);
            game.Step(40);
            return game.Find<HomeSettingsMenuDialogView>() ?? throw new Xunit.Sdk.XunitException("The settings menu did not open.");
        }

        private static System.Numerics.Vector2 LeftPartOf(HeadlessGame game, Platform.Engine.Scenes.Component slider, float fraction)
        {
            var rect = slider.SceneObject.GetComponent<Platform.Engine.UI.RectTransform>()!;
            var local = new System.Numerics.Vector3(rect.Rect.X + (rect.Rect.Width * fraction), rect.Rect.Center.Y, 0f);
            var world = rect.TransformPoint(local);
            return new System.Numerics.Vector2(world.X, world.Y);
        }

        private static string StoredUid(HeadlessGame game) =>
            (string)JObject.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "PlayerData", "PlayerData.json")))["Uid"]!;

        private sealed class RecordingBrowser : IWebBrowser
        {
            public System.Collections.Generic.List<string> Opened { get; } = new();

            public void Open(string url) => Opened.Add(url);
        }
    }
}
