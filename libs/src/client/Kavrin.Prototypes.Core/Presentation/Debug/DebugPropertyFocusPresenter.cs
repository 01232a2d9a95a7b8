/*
 * Connects the focus page, which shows a single property, to the router: Set passes the property
 * to the view and remembers the asset that Back returns to.
 */
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    public sealed class DebugPropertyFocusPresenter : Presenter<DebugPropertyFocusView>
    {
        [Injected]
        private DebugViewsRouter router = null!;

        private KvDataAsset? activeDataAsset;

        public void Set(KvDataAsset dataAsset, DebugProperty property)
        {
            activeDataAsset = dataAsset;
            View.Set(property);
        }

        protected override void OnStart()
        {
            // The asset is read at the moment of the request, so the latest Set counts; before any
            // Set the router's own Back is used.
            View.OnBackRequested.AddListener(() => (activeDataAsset != null ? router.SwitchTo(activeDataAsset, true) : router.Back(true)).Forget());
            View.OnCloseRequested.AddListener(() => router.Hide().Forget());
        }
    }
}
