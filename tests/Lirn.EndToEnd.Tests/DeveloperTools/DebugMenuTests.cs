/*
 * Opens the developer menu in a headless game and works it as a user would, with clicks, slider
 * changes and stepped frames. RegisterConfigAssets supplies three config assets, OpenMenu switches
 * the developer tools on and brings up the category page, and the tests go on from there to
 * property rows, device overrides and log sharing. Pages and rows are built over several frames,
 * so a step or RunUntil has to come between an action that opens or rebuilds a page and the search
 * for its views.
 */
using System.Linq;
using Kavrin.Core;
using Kavrin.Lirn.Client.Infrastructure.Config;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Presentation.Debug;
using Platform.Engine.Assets;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;
using Platform.Engine.UI;
using Kavrin.Prototypes.Core.Application.UseCases;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Lirn.EndToEnd.Tests.DeveloperTools
{
    public sealed class DebugMenuTests
    {
        /// <summary>
        /// Fixed so that the override key can be predicted: it is "o.", this id, a dot and the
        /// property name.
        /// </summary>
        private const string ExampleId = "5f0c2a1e9d7b4c3a8e6f1b2d3c4a5e6f";

        /// <summary>
        /// Stands for an asset that the menu lists when ShowAll is set and leaves out otherwise.
        /// Value falls back to 0 when no number is stored.
        /// </summary>
        [DebugConfigurable]
        private sealed class HiddenConfig : KvDataAsset
        {
            public int Value => GetInt(nameof(Value)) ?? 0;
        }

        [Fact]
        public void TheMenuListsTheConfigAssetsAndASliderChangeIsADeviceOverrideThatOutlivesTheHostUntilReset()
        {
            using var folder = new TemporaryFolder();
            // The block ends the first host before the second starts on the same data folder, so
            // the 5 read later must have come from the device's storage and not from memory.
            using (var game = StartWithConfigAssets(folder.Path))
            {
                OpenMenu(game);
                var rows = game.Host.Scenes.FindAll<DebugCategoryView>(includeInactive: false);
                Assert.Equal(new[] { "Ads", "Example" }, rows.Select(row => row.CategoryName.Text));
                // The outline separates neighbouring rows, so the last row has none: true, false
                // for two rows, and true, true, false for the three listed with ShowAll.
                Assert.Equal(new[] { true, false }, rows.Select(row => row.BottomOutline.ActiveSelf));

                game.Click(rows.Single(row => row.CategoryName.Text == "Example").Button);
                game.Step(40);
                // Rows not bound to a property are skipped, since they would upset both the label
                // list and the index used below.
                var properties = game.Host.Scenes.FindAll<DebugPropertyView>(includeInactive: false).Where(row => row.Property != null).ToList();
                Assert.Equal(new[] { "Float Config", "Int Config", "Bool Config", "String Config" }, properties.Select(row => row.Label.Text));
                var intRow = properties[1];
                Assert.Equal((1f, 5f, true), (intRow.Slider.MinValue, intRow.Slider.MaxValue, intRow.Slider.WholeNumbers));
                Assert.Equal("o." + ExampleId + ".IntConfig", intRow.OverrideKeyLabel.Text);
                Assert.Equal(DebugPropertyView.BakedText, intRow.OverrideStatusLabel.Text);

                // Setting the slider is the whole edit. With no frame stepped, the status label
                // turns from baked to local and the config returns 5, so the override takes effect
                // at once.
                intRow.Slider.Value = 5f;
                Assert.Equal((DebugPropertyView.LocalText, DebugPropertyView.LocalColor), (intRow.OverrideStatusLabel.Text, intRow.OverrideStatusLabel.Color));
                Assert.Equal(5, Example().IntConfig);
            }

            using (var game = HeadlessGame.Start(folder.Path, register: RegisterConfigAssets))
            {
                Assert.True(game.RunUntil(() => game.ActiveSceneIs("Home")));
                // Checked before the menu is opened: the stored override applies to the config
                // itself and doesn't depend on the menu being shown.
                Assert.Equal((5, ConfigOverrideStatus.Local), (Example().IntConfig, Example().GetOverrideStatusForInt("IntConfig")));
                OpenMenu(game);
                game.Click(game.Host.Scenes.FindAll<DebugCategoryView>(includeInactive: false).Single(row => row.CategoryName.Text == "Example").Button);
                game.Step(40);
                var intRow = game.Host.Scenes.FindAll<DebugPropertyView>(includeInactive: false).Single(row => row.Label.Text == "Int Config");
                Assert.Equal(DebugPropertyView.LocalText, intRow.OverrideStatusLabel.Text);

                game.Click(game.Find<DebugPropertyListView>()!.ResetButton);
                game.Step(3);
                // Reset removes the override rather than storing another value, so the status is
                // Baked again and the asset's own 3 shows through.
                Assert.Equal((3, ConfigOverrideStatus.Baked), (Example().IntConfig, Example().GetOverrideStatusForInt("IntConfig")));
                // The list is rebuilt after a reset. The row is therefore looked up afresh, and
                // destroyed ones are passed over so that Single finds exactly one.
                var rebuilt = game.Host.Scenes.FindAll<DebugPropertyView>(includeInactive: false).Single(row => row.Label.Text == "Int Config" && !row.IsDestroyed);
                Assert.Equal((DebugPropertyView.BakedText, 3f), (rebuilt.OverrideStatusLabel.Text, rebuilt.Slider.Value));
            }
        }

        [Fact]
        public void WithShowAllTheMarkedAssetsAreListedTooAndARowOpensItsAsset()
        {
            using var folder = new TemporaryFolder();
            using var game = StartWithConfigAssets(folder.Path);

            OpenMenu(game, showAll: true);
            // The expected order shows how titles are made and sorted: AaHiddenConfig loses its
            // Config ending, is split into words as "Aa Hidden" and comes before "Ads".
            var rows = game.Host.Scenes.FindAll<DebugCategoryView>(includeInactive: false);
            Assert.Equal(new[] { "Aa Hidden", "Ads", "Example" }, rows.Select(row => row.CategoryName.Text));
            Assert.Equal(new[] { true, true, false }, rows.Select(row => row.BottomOutline.ActiveSelf));

            // Calls the row's handler directly instead of clicking its button. The returned task
            // is not awaited, so the frames stepped next are what let the page open.
            rows[0].OnClicked().Forget();
            game.Step(40);
            Assert.Equal("Aa Hidden", game.Find<DebugPropertyListView>()!.Title.Text);
            Assert.Equal(new[] { "Value" }, game.Host.Scenes.FindAll<DebugPropertyView>(includeInactive: false).Where(row => row.Property != null).Select(row => row.Label.Text));
        }

        [Fact]
        public void ASecondShareWhileOneRunsDoesNothingAFailedShareIsLoggedAndTheSwitchHidesEverything()
        {
            using var folder = new TemporaryFolder();
            using var game = StartWithConfigAssets(folder.Path);
            var share = new ScriptedLogShare();
            using var owner = new Disposer();
            // Registered before the menu opens, so that the page works with the scripted share and
            // not the game's own.
            Kavrin.Client.Core.IOC.SL.RegisterModule(new LogShareModule(owner, share));
            OpenMenu(game);
            var page = game.Find<DebugCategoriesListView>()!;

            // The first click leaves a task that stays unfinished until the test completes it, so
            // the second falls while the share is running. One call in total shows that it was
            // ignored.
            game.Click(page.ShareLogsButton);
            game.Click(page.ShareLogsButton);
            Assert.Equal(1, share.Calls);
            Assert.False(page.ShareLogsButton.Interactable);
            // Ends the pending share with an error. The stepped frames let the waiting code carry
            // on; the button must become usable again and the failure must reach the error log.
            share.Pending!.SetException(new System.IO.IOException("no share sheet"));
            game.Step(3);
            Assert.True(page.ShareLogsButton.Interactable);
            Assert.Contains(DebugCategoryListPresenter.ShareFailed, GameLogs.ErrorLog(game.DataFolder));

            var settings = Kavrin.Client.Core.IOC.SL.Get<Kavrin.Prototypes.Core.Infrastructure.Debug.IDebugSettings>();
            game.Click(page.DebugVisibleToggle);
            // Hiding happens in two stages: the setting and the page's input go off at once, while
            // the page object itself disappears some frames later.
            Assert.False(settings.DebugFeaturesVisible.Value);
            Assert.False(page.SceneObject.GetComponent<CanvasGroup>()!.Interactable);
            // Passes both when the config button is gone and when it is still there but inactive.
            Assert.False(game.Find<DebugConfigButtonView>()?.SceneObject.ActiveInHierarchy ?? false);
            Assert.True(game.RunUntil(() => game.Find<DebugCategoriesListView>() == null, 120));
        }

        private sealed class LogShareModule : Kavrin.Client.Core.IOC.Modules.FluentModule
        {
            /// <summary>
            /// The factory hands back the one share passed in, so although the lifetime is per
            /// dependency, the page and the test see the same call count.
            /// </summary>
            public LogShareModule(IWillDisposeYou owner, IPlayerRequestsLogShare share)
                : base(owner) => Register(_ => share).As<IPlayerRequestsLogShare>().InstancePerDependency();
        }

        private sealed class ScriptedLogShare : IPlayerRequestsLogShare
        {
            public int Calls { get; private set; }

            /// <summary>
            /// Null until Execute has run, so the test may touch it after the first click and not
            /// before.
            /// </summary>
            public System.Threading.Tasks.TaskCompletionSource? Pending { get; private set; }

            public System.Threading.Tasks.Task Execute()
            {
                Calls++;
                Pending = new System.Threading.Tasks.TaskCompletionSource();
                return Pending.Task;
            }
        }

        /// <summary>
        /// Set by the catalogue's factory, not by the test. A second host runs the factory again
        /// and replaces the object, so Example() gives the asset of the latest host to have loaded
        /// it and must not be called before that load.
        /// </summary>
        private ExampleConfig? example;

        private HeadlessGame StartWithConfigAssets(string dataRoot) => HeadlessGame.StartAtHome(dataRoot, register: RegisterConfigAssets);

        /// <summary>
        /// The factories run when the catalogue loads an asset, not here. The shared label is what
        /// lets config assets be found as a group, so one registered without it would be missed by
        /// a load of that label.
        /// </summary>
        private void RegisterConfigAssets(AssetCatalog catalog)
        {
            catalog.RegisterAsset("Config/ExampleConfig", () => example = new ExampleConfig { Guid = ExampleId, AssetName = "ExampleConfig" }, KvDataAsset.Label);
            catalog.RegisterAsset("Config/AdsConfig", () => new Kavrin.Prototypes.Core.Infrastructure.Config.AdsConfigDto { Guid = "ads", AssetName = "AdsConfig" }, KvDataAsset.Label);
            catalog.RegisterAsset("Config/HiddenConfig", () => new HiddenConfig { Guid = "hidden", AssetName = "AaHiddenConfig" }, KvDataAsset.Label);
        }

        // Made by the catalogue on the first load of its label, in the host running now.
        private ExampleConfig Example() => example!;

        /// <summary>
        /// Needs a running game with an active scene. Developer tools are switched on before the
        /// menu is instantiated, and on return the category page is open and has had 40 frames to
        /// settle, so callers can search for rows straight away.
        /// </summary>
        private static void OpenMenu(HeadlessGame game, bool showAll = false)
        {
            var owner = new Disposer();
            // Ties the developer tools to the active scene: when this object is destroyed,
            // OwnerHolder disposes the owner that SwitchOn was given.
            game.Host.Scenes.ActiveScene.CreateObject("Owner").AddComponent<OwnerHolder>().Owner = owner;
            DeveloperToolsHost.SwitchOn(owner);
            game.Host.Scenes.Instantiate(new Template("DebugMenu", DebugMenuTemplate.Build));
            // ShowAll is set before the first frame is stepped, ahead of the page being opened.
            // Inactive objects are searched too, as the category page isn't showing yet.
            foreach (var presenter in game.Host.Scenes.FindAll<DebugCategoryListPresenter>(includeInactive: true))
            {
                presenter.ShowAll = showAll;
            }

            game.Step(5);
            game.Click(game.Find<DebugConfigButtonView>()!.DebugButton);
            Assert.True(game.RunUntil(() => game.Find<DebugCategoriesListView>() != null));
            game.Step(40);
        }

        private sealed class OwnerHolder : Component
        {
            public Disposer Owner { get; set; } = null!;

            protected override void OnDestroyed() => Owner.Dispose();
        }
    }
}
