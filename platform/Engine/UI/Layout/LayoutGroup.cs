using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI.Layout
{
    /// <summary>
    /// Places the active children of its object (those with a rectangle) inside its rectangle minus the padding.
    /// Placed children are anchored at the top left. A child's aspect fitter is applied before it is measured.
    /// </summary>
    [RequiresComponent(typeof(RectTransform))]
    public abstract class LayoutGroup : Component
    {
        private readonly List<RectTransform> children = new();

        public Padding Padding { get; set; }

        public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

        internal void Arrange()
        {
            var rect = GetComponent<RectTransform>()!;
            children.Clear();
            var objects = SceneObject.Children;
            for (var i = 0; i < objects.Count; i++)
            {
                if (!objects[i].ActiveSelf || objects[i].IsDestroyed)
                {
                    continue;
                }

                var child = objects[i].GetComponent<RectTransform>();
                if (child != null)
                {
                    children.Add(child);
                }
            }

            Arrange(rect.Size, children);
        }

        protected abstract void Arrange(Vector2 size, IReadOnlyList<RectTransform> items);

        /// <summary>Puts a child's top-left corner at (left, top) from this rectangle's top left, with the given size.</summary>
        protected static void Place(RectTransform child, float left, float top, Vector2 size)
        {
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = size;
            child.AnchoredPosition = new Vector2(left + (child.Pivot.X * size.X), -(top + ((1f - child.Pivot.Y) * size.Y)));
        }

        protected static void Fit(RectTransform child) => child.SceneObject.GetComponent<AspectRatioFitter>()?.Apply();
    }
}
