/*
 * Arranges children one after another along the axis that IsVertical selects, and aligns them
 * across it one by one. PreferredContentSize does more than measure: it resizes the children and
 * runs their fitters, and Arrange depends on that having happened before it reads their sizes.
 * MeasurePreferred in the base class reaches the same method, so measuring a group for its
 * content-size fitter also changes its children.
 */
using System.Collections.Generic;
using System.Numerics;

namespace Platform.Engine.UI.Layout
{
    /// <summary>A row or a column: children in sibling order with a gap between, aligned as a block.</summary>
    public abstract class LinearLayoutGroup : LayoutGroup
    {
        private float spacing;
        private bool controlChildCrossSize;

        public float Spacing
        {
            get => spacing;
            set => SetShown(ref spacing, value);
        }

        /// <summary>Stretches every child across the group (height of a row, width of a column).</summary>
        public bool ControlChildCrossSize
        {
            get => controlChildCrossSize;
            set => SetShown(ref controlChildCrossSize, value);
        }

        /// <summary>
        /// Selects the main axis: true stacks children downwards, false sets them side by side.
        /// </summary>
        protected abstract bool IsVertical { get; }

        protected override void Arrange(Vector2 size, IReadOnlyList<RectTransform> items)
        {
            var contentWidth = size.X - Padding.Left - Padding.Right;
            var contentHeight = size.Y - Padding.Top - Padding.Bottom;
            // Must come before the loop below, since this call brings the children to their final
            // sizes.
            var block = PreferredContentSize(size, items);
            var total = IsVertical ? block.Y : block.X;
            var across = ChildAlignment.HorizontalFraction();
            var down = ChildAlignment.VerticalFractionFromTop();
            // The main-axis alignment moves the whole block: content height 300, a block of 200
            // and a fraction of 0.5 start the first child 50 below the top padding.
            var cursor = IsVertical ? Padding.Top + ((contentHeight - total) * down) : Padding.Left + ((contentWidth - total) * across);
            for (var i = 0; i < items.Count; i++)
            {
                var childSize = items[i].Size;
                if (IsVertical)
                {
                    // Across the column each child is aligned by its own width, not by the widest
                    // child's.
                    Place(items[i], Padding.Left + ((contentWidth - childSize.X) * across), cursor, childSize);
                    cursor += childSize.Y + Spacing;
                }
                else
                {
                    Place(items[i], cursor, Padding.Top + ((contentHeight - childSize.Y) * down), childSize);
                    cursor += childSize.X + Spacing;
                }
            }
        }

        /// <summary>Sizes the children (cross size when controlled, then their fitters) and measures their block.</summary>
        protected override Vector2 PreferredContentSize(Vector2 size, IReadOnlyList<RectTransform> items)
        {
            // Gaps lie only between children, so three children of height 50 with spacing 10
            // measure 20 + 150 = 170; an empty group has no gap.
            var along = Spacing * (items.Count > 0 ? items.Count - 1 : 0);
            var across = 0f;
            for (var i = 0; i < items.Count; i++)
            {
                if (ControlChildCrossSize)
                {
                    // The cross size is set before the fitters run, so an aspect fitter can derive
                    // the child's length from it; a fitter acting on the cross axis replaces it.
                    items[i].SetSizeWithCurrentAnchors(
                        IsVertical ? Axis.Horizontal : Axis.Vertical,
                        IsVertical ? size.X - Padding.Left - Padding.Right : size.Y - Padding.Top - Padding.Bottom);
                }

                Fit(items[i]);
                var childSize = items[i].Size;
                along += IsVertical ? childSize.Y : childSize.X;
                // The block is as deep as its largest child across the axis.
                across = System.Math.Max(across, IsVertical ? childSize.X : childSize.Y);
            }

            return IsVertical ? new Vector2(across, along) : new Vector2(along, across);
        }
    }
}
