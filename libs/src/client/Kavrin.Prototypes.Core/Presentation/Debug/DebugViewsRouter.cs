using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>
    /// The debug menu: the root page of config assets, one property-list page per asset made on first use, and the
    /// focus page of one property. Removes itself where debug features are hidden.
    /// </summary>
    public sealed class DebugViewsRouter : DialogRouter
    {
        private readonly Dictionary<string, (DebugPropertyListPresenter Presenter, DebugPropertyListView View)> views = new();

        [Injected]
        private IDebugSettings debugSettings = null!;

        private Event? pause;
        private Event? resume;

        public DebugCategoriesListView CategoriesView { get; set; } = null!;

        public Template PropertyListTemplate { get; set; } = null!;

        public DebugPropertyFocusPresenter FocusPropertyPresenter { get; set; } = null!;

        public DebugPropertyFocusView FocusPropertyView { get; set; } = null!;

        /// <summary>Raised when the menu shows its root page or a property list.</summary>
        public IEvent Pause => pause ??= new Event(this, "Pause");

        /// <summary>Raised when the menu has closed or has switched to the focus page.</summary>
        public IEvent Resume => resume ??= new Event(this, "Resume");

        public Task Show() => debugSettings.DebugFeaturesVisible.Value ? Back(false) : Task.CompletedTask;

        public Task Back(bool fromFocus)
        {
            RaisePause();
            return fromFocus
                ? Task.WhenAll(SwitchTo(CategoriesView, AppearTransition.TransitionAsNewView), TryOpenOverlay())
                : SwitchTo(CategoriesView, AppearTransition.TransitionAsNewView);
        }

        public async Task SwitchTo(KvDataAsset dataAsset, bool fromFocus)
        {
            RaisePause();
            var key = string.IsNullOrEmpty(dataAsset.Guid) ? Guid.NewGuid().ToString("N") : dataAsset.Guid;
            if (views.TryGetValue(key, out var page))
            {
                page.Presenter.ResetFor(dataAsset);
            }
            else
            {
                var presenter = Engine.Scenes.Instantiate<DebugPropertyListPresenter>(PropertyListTemplate, SceneObject);
                presenter.CreateFor(dataAsset);
                page = (presenter, presenter.SceneObject.GetComponent<DebugPropertyListView>()!);
                views[key] = page;
                await EngineWait.NextFrame(DestroyCancellationToken);
            }

            var switching = SwitchTo(page.View, AppearTransition.TransitionAsNewView);
            await (fromFocus ? Task.WhenAll(switching, TryOpenOverlay()) : switching);
        }

        public async Task Focus(KvDataAsset dataAsset, DebugProperty property)
        {
            FocusPropertyPresenter.Set(dataAsset, property);
            await Task.WhenAll(SwitchTo(FocusPropertyView, AppearTransition.TransitionAsNewView), TryCloseOverlay(false));
            (resume ??= new Event(this, "Resume")).Invoke();
        }

        public async Task Hide()
        {
            await Close(DisappearTransition.Standard);
            (resume ??= new Event(this, "Resume")).Invoke();
        }

        protected override void OnAwake()
        {
            if (!debugSettings.DebugFeaturesVisible.Value)
            {
                Engine.Scenes.Destroy(SceneObject);
            }
        }

        // The pages are placed active so that they wake and start with the scene; the menu starts hidden.
        protected override void OnStart()
        {
            CategoriesView.SceneObject.SetActive(false);
            FocusPropertyView.SceneObject.SetActive(false);
            Close(DisappearTransition.Standard).Forget();
        }

        private void RaisePause() => (pause ??= new Event(this, "Pause")).Invoke();
    }
}
