/*
 * Drives the home screen's settings menu with scripted taps and checks what reaches the stored
 * settings, the browser, the logs and the player's files. Each test brings a returning player to
 * the home screen in a temporary folder and enters the menu through OpenSettings, stepping a fixed
 * number of frames wherever a dialog opens or closes. The deletion tests confirm the dialog and
 * follow the restart inside the same HeadlessGame, so they look views up again afterwards and read
 * the player's id from disk before and after.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Threading;
using Kavrin.Client.Application.Web;
using Kavrin.Prototypes.Core.Application;
using Kavrin.Client.Core.IOC;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Presentation.Dialogs.Confirmation;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Lirn.Testing;
using Newtonsoft.Json.Linq;
using Platform.Engine.Diagnostics;
using Platform.Sdks.Analytics;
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
            // The recorder is registered before the home screen opens, so the links end up in its
            // list and no real page is opened.
            using var game = HeadlessGame.StartAtHome(folder.Path, beforeHome: () => SL.RegisterInstance<IWebBrowser>(browser));
            var menu = OpenSettings(game);

            // Click would hit the slider's centre, so the point at 30 percent of its width is
            // worked out and tapped directly.
            game.Engine.Pointer.Click(LeftPartOf(game, menu.SfxSlider, 0.3f));
            game.Step(3);
            game.Click(menu.HapticsToggle);
            game.Click(menu.PrivacyPolicyButton);
            game.Click(menu.SupportButton);
            game.Click(menu.TermsAndConditionsButton);

            var audio = SL.Get<IAudioSettings>();
            // One slider sets both effect volumes, while the music volume, which was not touched,
            // must still be 0.5. The last argument compares to two decimals, which absorbs the
            // rounding of the tap position.
            Assert.Equal(0.3f, audio.UiVolume, 2);
            Assert.Equal(0.3f, audio.Sfx3dVolume, 2);
            Assert.Equal(0.5f, audio.MusicVolume, 2);
            Assert.False(SL.Get<Kavrin.Prototypes.Core.Preferences.IHapticFeedbackDataProvider>().IsHapticFeedbackEnabled);
            // The comparison is of whole lists, so each link must open once and in the order of
            // the taps.
            Assert.Equal(new[]
            {
                Kavrin.Prototypes.Core.Application.WebBrowserUrls.PrivacyPolicy,
                Kavrin.Prototypes.Core.Application.WebBrowserUrls.Support,
                Kavrin.Prototypes.Core.Application.WebBrowserUrls.TermsAndConditions,
            }, browser.Opened);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        [UnsupportedOSPlatform("windows")]
        public void ALinkOnAMachineWithoutABrowserGivesOneWarningLineNamingTheAddress(bool openerWithoutBrowser)
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path);
            var menu = OpenSettings(game);
            // The queue is concurrent because the threaded event can call Record on another thread
            // while the test reads the messages.
            var messages = new ConcurrentQueue<(string Text, string Stack, LogKind Kind)>();
            void Record(string text, string stack, LogKind kind) => messages.Enqueue((text, stack, kind));
            var programs = Directory.CreateDirectory(Path.Combine(folder.Path, "bin")).FullName;
            // With the script there is an opener, but it fails with exit code 3; without it the
            // folder stays empty and there is no program to start.
            if (openerWithoutBrowser)
                ShellScript.Write(Path.Combine(programs, "xdg-open"), "echo \"xdg-open: no method available for opening '$1'\" >&2; exit 3");
            // PATH belongs to the whole test process, so the old value is put back in the finally
            // block; otherwise later tests would not find the system's programs.
            var path = Environment.GetEnvironmentVariable("PATH");
            EngineConsole.LogMessageReceivedThreaded += Record;
            try
            {
                // The system's programs are only those of the test's folder: no browser, perhaps not even an opener.
                Environment.SetEnvironmentVariable("PATH", programs);
                game.Click(menu.SupportButton);
                // Nothing steps the game during this wait, so the warning has to arrive without
                // further frames. Sixty seconds is only the upper limit, as the wait ends with the
                // first warning.
                Assert.True(SpinWait.SpinUntil(() => messages.Any(m => m.Kind == LogKind.Warning), TimeSpan.FromSeconds(60)));
            }
            finally
            {
                Environment.SetEnvironmentVariable("PATH", path);
                EngineConsole.LogMessageReceivedThreaded -= Record;
            }

            // Fails on no match as well as on two, so the address must be logged once among the
            // messages queued before Record was removed.
            var report = Assert.Single(messages, m => m.Text.Contains(WebBrowserUrls.Support, StringComparison.Ordinal));
            // The empty stack, together with the check for line breaks below, keeps the report to
            // a single line.
            Assert.Equal((LogKind.Warning, string.Empty), (report.Kind, report.Stack));
            Assert.StartsWith("Could not open " + WebBrowserUrls.Support + " ", report.Text, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', report.Text);
            // A missing browser is a warning for the console and must not be entered as an error
            // of the game.
            Assert.DoesNotContain(WebBrowserUrls.Support, GameLogs.ErrorLog(game.DataFolder));
            // The menu stays in use.
            game.Click(menu.HapticsToggle);
            Assert.False(SL.Get<Kavrin.Prototypes.Core.Preferences.IHapticFeedbackDataProvider>().IsHapticFeedbackEnabled);
        }

        [Fact]
        public void ATapOnTheOverlayClosesTheMenuAlsoAfterADeclinedDeletion()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path);
            var menu = OpenSettings(game);

            game.Click(game.Find<HomeSettingsMenuDialogView>()!.DeleteAccountButton);
            // Forty frames let the confirmation dialog open before it is looked up; a lookup made
            // too early would give null.
            game.Step(40);
            game.Click(game.Find<DecisionConfirmationDialogView>()!.DeclineButton);
            game.Step(40);
            // Declining must lead back to the menu. Without this check the test would also pass if
            // the decline itself had closed it, leaving the overlay tap nothing to do.
            Assert.NotNull(game.Find<HomeSettingsMenuDialogView>());

            // Below the menu, on the dim overlay.
            game.Engine.Pointer.Click(new System.Numerics.Vector2(540f, 80f));
            game.Step(40);

            // Find leaves out inactive objects, so null stands for a menu that was hidden as well
            // as for one that was destroyed.
            Assert.Null(game.Find<HomeSettingsMenuDialogView>());
        }

        [Fact]
        public void DeletingTheAccountRestartsTheGameOnFreshData()
        {
            using var folder = new TemporaryFolder();
            // A stored level 7 gives the deletion some progress to remove, which makes the missing
            // LevelProgress.json below meaningful.
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 7);
            // The id has to be read now, because the deletion replaces the file that holds it.
            var oldUid = StoredUid(game);
            OpenSettings(game);

            game.Click(game.Find<HomeSettingsMenuDialogView>()!.DeleteAccountButton);
            game.Step(40);
            game.Click(game.Find<DecisionConfirmationDialogView>()!.ConfirmButton);

            // Fresh data: the privacy panel again, a new player id and the first level.
            Assert.True(game.RunUntil(() => game.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true));
            Assert.NotEqual(oldUid, StoredUid(game));
            Assert.False(File.Exists(Path.Combine(game.DataFolder, "PlayerData", "LevelProgress.json")));
            // The restart must not leave the old session's executor running beside the new one.
            Assert.Single(game.Host.Scenes.FindAll<Kavrin.Prototypes.Core.Presentation.SessionObjects.ApplicationEventsExecutor>());
            // The menu's close ends as the old home scene unloads, on the gate the restart destroyed.
            Assert.DoesNotContain("EventSystem is null", GameLogs.ErrorLog(game.DataFolder));
        }

        [Fact]
        public void AfterDeletionNoFileOfTheDataFolderHoldsTheOldPlayerAndTheNewOneIsRecorded()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path);
            var oldUid = StoredUid(game);
            // Proves that the log names the old player before the deletion, so that the later
            // search is a real check.
            Assert.Contains(oldUid, File.ReadAllText(Path.Combine(game.DataFolder, LocalAnalyticsSdk.FileName)));
            // Only the number is needed later, to tell a log begun anew from one that was appended
            // to.
            var oldAttribution = GameLogs.Attribution(game.DataFolder).Count;
            // What an earlier run kept aside of unsound files holds the old player too.
            File.WriteAllText(Path.Combine(game.DataFolder, "preferences.json.corrupt"), "{\"Uid\":\"" + oldUid + "\"");
            File.WriteAllText(Path.Combine(game.DataFolder, "PlayerData", "PlayerData.json.corrupt"), "{\"Uid\":\"" + oldUid + "\"");
            OpenSettings(game);

            game.Click(game.Find<HomeSettingsMenuDialogView>()!.DeleteAccountButton);
            game.Step(40);
            game.Click(game.Find<DecisionConfirmationDialogView>()!.ConfirmButton);
            Assert.True(game.RunUntil(() => game.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true));
            game.Click(game.Find<PrivacyPolicyView>()!.AcceptButton);
            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Game")));
            game.Step(30);

            var newUid = StoredUid(game);
            foreach (var file in Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories))
            {
                // The running copy holds its lock file shut; the lock is empty.
                if (Path.GetFileName(file) != Platform.Engine.Storage.DataFolderLock.FileName)
                    Assert.False(File.ReadAllText(file).Contains(oldUid, StringComparison.Ordinal), file + " still holds the old player.");
            }

            var analytics = Analytics.AnalyticsLog.Read(game.DataFolder);
            // The tap on Accept after the restart must be recorded, which shows that analytics
            // still writes after the erasure. It also keeps the next check from passing on an
            // empty log.
            Assert.Contains(analytics, line => (string?)line["name"] == "privacy_policy_accepted");
            Assert.All(analytics, line => Assert.Equal(newUid, (string?)line["userId"]));
            var attribution = GameLogs.Attribution(game.DataFolder);
            // The new log must hold at least one record and fewer than the old one. If there were
            // 4 records before, 1 to 3 pass, while an old log that was kept and appended to would
            // give 5 or more.
            Assert.InRange(attribution.Count, 1, oldAttribution - 1);
            Assert.Single(attribution, record => (string?)record["call"] == "initialize");
        }

        /// <summary>
        /// Needs the home screen to be open, and throws if the menu is not there after the frames
        /// allowed for it. The view returned belongs to this opening of the menu.
        /// </summary>
        private static HomeSettingsMenuDialogView OpenSettings(HeadlessGame game)
        {
            game.Click(game.Find<LirnHomeView>()!.SettingsButton);
            game.Step(40);
            return game.Find<HomeSettingsMenuDialogView>() ?? throw new Xunit.Sdk.XunitException("The settings menu did not open.");
        }

        /// <summary>
        /// Gives the canvas point at a fraction of the slider's width and half its height. For a
        /// rectangle with X -200 and width 400, a fraction of 0.3 gives -200 + 120 = -80 in local
        /// coordinates, which TransformPoint then turns into canvas coordinates.
        /// </summary>
        private static System.Numerics.Vector2 LeftPartOf(HeadlessGame game, Platform.Engine.Scenes.Component slider, float fraction)
        {
            var rect = slider.SceneObject.GetComponent<Platform.Engine.UI.RectTransform>()!;
            var local = new System.Numerics.Vector3(rect.Rect.X + (rect.Rect.Width * fraction), rect.Rect.Center.Y, 0f);
            var world = rect.TransformPoint(local);
            return new System.Numerics.Vector2(world.X, world.Y);
        }

        /// <summary>
        /// Reads the file and not the running game's memory, so it shows what has been saved so
        /// far, and throws if the file does not exist.
        /// </summary>
        private static string StoredUid(HeadlessGame game) =>
            (string)JObject.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "PlayerData", "PlayerData.json")))["Uid"]!;

        /// <summary>
        /// Opens nothing and keeps the addresses in call order, repeats included, so that a test
        /// can compare the full list.
        /// </summary>
        private sealed class RecordingBrowser : IWebBrowser
        {
            public System.Collections.Generic.List<string> Opened { get; } = new();

            public void Open(string url) => Opened.Add(url);
        }
    }
}
