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

        public Label CategoryName { get; set; } = null!;

        public Button Button { get; set; } = null!;

        public SceneObject BottomOutline { get; set; } = null!;

        public void Set(string categoryName, KvDataAsset asset)
        {
            CategoryName.Text = DebugTitle.Of(categoryName);
            Button.OnClick.AddListener(() => router.SwitchTo(asset, false).Forget());
        }

        public void SetBottomOutline(bool enabled) => BottomOutline.SetActive(enabled);
    }
}
