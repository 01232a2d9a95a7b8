using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI.Layout
{
    /// <summary>
    /// Places the active children of its object (those with a rectangle) inside its rectangle minus the padding.
    /// Placed children are anchored at the top left. A child's content-size fitter, then its aspect fitter, is applied
    /// before it is measured.
    /// </summary>
    [RequiresComponent(typeof(RectTransform))]
    public abstract class LayoutGroup : Component
    {
        private readonly List<RectTransform> children = new();

        private Padding padding;
        private Alignment childAlignment = Alignment.UpperLeft;

        public Padding Padding
        {
            get => padding;
            set => SetShown(ref padding, value);
        }

        public Alignment ChildAlignment
        {
            get => childAlignment;
            set => SetShown(ref childAlignment, value);
        }

        internal void Arrange() => Arrange(GetComponent<RectTransform>()!.Size, CollectChildren());

        /// <summary>The size that holds every child as they are now, with the padding (and spacing).</summary>
        internal Vector2 MeasurePreferred() => Padding.Total + PreferredContentSize(GetComponent<RectTransform>()!.Size, CollectChildren());

        protected abstract void Arrange(Vector2 size, IReadOnlyList<RectTransform> items);

        /// <summary>The size of the children's block, without the padding, for a group of the given size.</summary>
        protected abstract Vector2 PreferredContentSize(Vector2 size, IReadOnlyList<RectTransform> items);

        /// <summary>Puts a child's top-left corner at (left, top) from this rectangle's top left, with the given size.</summary>
        protected static void Place(RectTransform child, float left, float top, Vector2 size)
        {
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = size;
            child.AnchoredPosition = new Vector2(left + (child.Pivot.X * size.X), -(top + ((1f - child.Pivot.Y) * size.Y)));
        }

        protected static void Fit(RectTransform child)
        {
            child.SceneObject.GetComponent<ContentSizeFitter>()?.Apply();
            child.SceneObject.GetComponent<AspectRatioFitter>()?.Apply();
        }

        private List<RectTransform> CollectChildren()
        {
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

            return children;
        }
    }
}
