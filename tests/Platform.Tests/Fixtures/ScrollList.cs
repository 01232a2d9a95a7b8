using System.Numerics;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Engine.UI.Layout;

namespace Platform.Tests.Fixtures
{
    /// <summary>
    /// A masked vertical scroll view of 400x400 at the canvas centre (canvas y 760..1160) over a column of item buttons,
    /// each 380x100 with 10 between, sized by a content-size fitter.
    /// </summary>
    public sealed class ScrollList
    {
        public const float ViewTop = 1160f;
        public const float ItemPitch = 110f;

        public ScrollList(UiScene ui, int items)
        {
            var viewRect = ui.Box("View", Vector2.Zero, new Vector2(400f, 400f));
            viewRect.SceneObject.AddComponent<Image>();
            viewRect.SceneObject.AddComponent<RectMask>();
            View = viewRect.SceneObject.AddComponent<ScrollView>();
            Content = UiScene.Rect(viewRect.SceneObject, "Content", new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
            Content.Pivot = new Vector2(0.5f, 1f);
            var column = Content.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 10f;
            column.Padding = new Padding(10f, 10f, 0f, 0f);
            Content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            View.Content = Content;
            Items = new Button[items];
            for (var i = 0; i < items; i++)
            {
                var item = ui.Box("Item" + i, Vector2.Zero, new Vector2(380f, 100f), Content.SceneObject);
                item.SceneObject.AddComponent<Image>();
                Items[i] = item.SceneObject.AddComponent<Button>();
            }
        }

        public ScrollView View { get; }

        public RectTransform Content { get; }

        public Button[] Items { get; }

        /// <summary>A canvas point on the item's middle with the content at rest at the top.</summary>
        public static Vector2 ItemCentre(int index) => new(540f, ViewTop - 50f - (index * ItemPitch));
    }
}
