/*
 * Turns one config asset into a page of rows: the reader lists the asset's properties, each
 * becomes a row instantiated from the template, and a row's focus request goes to the router.
 * CreateFor expects a page without rows, ResetFor empties the page first, and the reset button
 * resets the asset and then empties and refills the page.
 */
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>Fills a property-list page for one asset; its rows are made again on every reuse and reset.</summary>
    public sealed class DebugPropertyListPresenter : Presenter<DebugPropertyListView>
    {
        [Injected]
        private DebugViewsRouter router = null!;

        public Template PropertyTemplate { get; set; } = null!;

        public Button BackButton { get; set; } = null!;

        public Button CloseButton { get; set; } = null!;

        public void CreateFor(KvDataAsset dataAsset)
        {
            View.SetTitle(DebugTitle.Of(dataAsset.AssetName));
            BuildRows(dataAsset);
            // A reused page still carries the listener of its previous CreateFor; if it stayed,
            // one click would reset and rebuild once for each earlier call.
            View.OnResetRequested.RemoveAllListeners();
            View.OnResetRequested.AddListener(() =>
            {
                dataAsset.Reset();
                View.Reset();
                // Comes after the asset's reset, because the reader copies values and statuses
                // into new records and the old rows would keep showing the former ones.
                BuildRows(dataAsset);
            });
        }

        public void ResetFor(KvDataAsset dataAsset)
        {
            View.Reset();
            CreateFor(dataAsset);
        }

        protected override void OnStart()
        {
            BackButton.OnClick.AddListener(() => router.Back(false).Forget());
            CloseButton.OnClick.AddListener(() => router.Hide().Forget());
        }

        private void BuildRows(KvDataAsset dataAsset)
        {
            foreach (var property in DebugPropertyReader.Read(dataAsset))
            {
                var row = Engine.Scenes.Instantiate<DebugPropertyView>(PropertyTemplate, View.PropertiesContainer);
                row.Set(property);
                row.FocusRequested.AddListener(focused => router.Focus(dataAsset, focused).Forget());
                View.AddTo(row);
            }
        }
    }
}
