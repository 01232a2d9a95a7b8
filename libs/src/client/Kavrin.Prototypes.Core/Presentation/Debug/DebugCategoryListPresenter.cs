/*
 * Runs the root page of the debug menu. On start it wires the buttons, shows the stored
 * visibility, then loads the config assets and adds a row for each one that passes the filter. Two
 * user actions run beside that: sharing the logs, one share at a time, and switching the debug
 * features off, which ends with the router hiding the menu. The load handle is kept as long as the
 * presenter lives and released when it is destroyed.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.UseCases;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Platform.Engine.Assets;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;
using Platform.Engine.Timing;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>Lists the config assets under "KvConfigurable" by name, shares the logs, and hides the debug features when asked.</summary>
    public sealed class DebugCategoryListPresenter : Presenter<DebugCategoriesListView>
    {
        public const string ShareFailed = "Could not share logs";

        private const double HideDelay = 0.5;

        [Injected]
        private DebugViewsRouter router = null!;

        [Injected]
        private IPlayerRequestsLogShare playerRequestsLogShare = null!;

        [Injected]
        private IDebugSettings debugSettings = null!;

        [Injected]
        private IDebugToggle debugToggle = null!;

        private LoadHandle<IReadOnlyList<KvDataAsset>>? assetsHandle;
        /// <summary>
        /// True while a share is running; ShareLogs is public, so the disabled button alone would
        /// not stop a second call.
        /// </summary>
        private bool isSharingLogs;

        public Template CategoryTemplate { get; set; } = null!;

        public Button CloseButton { get; set; } = null!;

        /// <summary>Also lists asset classes marked <see cref="DebugConfigurableAttribute"/>.</summary>
        public bool ShowAll { get; set; }

        public async Task ShareLogs()
        {
            if (isSharingLogs)
            {
                return;
            }

            isSharingLogs = true;
            View.SetShareLogsInteractable(false);
            try
            {
                await playerRequestsLogShare.Execute();
            }
            catch (Exception e)
            {
                // The failure is logged and goes no further, so the caller's task still completes
                // normally.
                Kv.LogException(ShareFailed, e);
            }
            finally
            {
                isSharingLogs = false;
                // The page may be destroyed while the share is awaited, and its button must not be
                // touched then.
                if (!View.IsDestroyed)
                {
                    View.SetShareLogsInteractable(true);
                }
            }
        }

        public async Task OnDebugFeaturesVisibleUpdated(bool visible)
        {
            // Only switching off has an effect here.
            if (visible)
            {
                return;
            }

            // Input is blocked first, so nothing on the page can be tapped during the half second
            // before the router hides it.
            View.DisableInteractions();
            debugToggle.HideDebugFeatures();
            await EngineWait.Delay(HideDelay, TimeKind.Scaled, DestroyCancellationToken);
            await router.Hide();
        }

        protected override void OnStart() => StartFlow().Forget();

        protected override void WillDestroyBehaviour()
        {
            // The handle is null if loading never began.
            if (assetsHandle?.IsValid == true)
            {
                assetsHandle.Release();
            }
        }

        private async Task StartFlow()
        {
            CloseButton.OnClick.AddListener(() => router.Hide().Forget());
            View.ShareLogsButtonClicked.AddListener(() => ShareLogs().Forget());
            // Set before the change listener is added, and without notifying, so the initial state
            // is not taken for a user's choice.
            View.SetDebugFeaturesVisible(debugSettings.DebugFeaturesVisible.Value);
            View.DebugFeaturesVisibleToggleChanged.AddListener(value => OnDebugFeaturesVisibleUpdated(value).Forget());
            // The listeners above are in place before this wait, so the page can be closed while
            // the assets load.
            foreach (var asset in await LoadAssets())
            {
                var row = Engine.Scenes.Instantiate<DebugCategoryView>(CategoryTemplate, View.ValuesContainer);
                row.Set(asset.AssetName, asset);
                View.AddTo(row);
            }
        }

        private async Task<IReadOnlyList<KvDataAsset>> LoadAssets()
        {
            // Stored before the await, so that a destroy during loading can still find the handle
            // and release it.
            assetsHandle = Engine.Assets.LoadAllAsync<KvDataAsset>(KvDataAsset.Label);
            IReadOnlyList<KvDataAsset> loaded;
            try
            {
                loaded = await assetsHandle.Task;
            }
            catch (InvalidKeyException)
            {
                // With no asset under the label the page just stays without rows.
                return Array.Empty<KvDataAsset>();
            }

            // A stable sort: equal names keep the load order.
            return loaded
                .Where(asset => asset != null)
                .Where(asset => ShowAll || asset.GetType().GetCustomAttribute<DebugConfigurableAttribute>() == null)
                .OrderBy(asset => asset.AssetName, StringComparer.CurrentCulture)
                .ToList();
        }
    }
}
