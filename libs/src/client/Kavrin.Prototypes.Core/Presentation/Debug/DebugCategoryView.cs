using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Config;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>One config asset on the root page; a tap opens its property list.</summary>
    public sealed class DebugCategoryView : InjectableComponent
    {
        [Injected]
        private DebugViewsRouter router = null!;

        private KvDataAsset? dataAsset;

        public Label CategoryName { get; set; } = null!;

        public Button Button { get; set; } = null!;

        public SceneObject BottomOutline { get; set; } = null!;

        public void Set(string categoryName, KvDataAsset dataAsset)
        {
            CategoryName.Text = DebugTitle.Of(categoryName);
            this.dataAsset = dataAsset;
            Button.OnClick.AddListener(() => OnClicked().Forget());
        }

        /// <summary>Opens the row's asset; a row that was never set opens nothing.</summary>
        public Task OnClicked() => dataAsset == null ? Task.CompletedTask : router.SwitchTo(dataAsset, false);

        public void SetBottomOutline(bool enabled) => BottomOutline.SetActive(enabled);
    }
}
