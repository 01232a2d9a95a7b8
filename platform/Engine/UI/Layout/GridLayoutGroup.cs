/*
 * Lays children out in equal cells, filling each row from left to right before starting the next.
 * Arrange and PreferredContentSize both take their column count from ColumnCount and derive the
 * rows from it, so the measured block matches the placed one and the two calculations must change
 * together. The children's own sizes are never read; Place gives each one CellSize.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Platform.Engine.UI.Layout
{
    /// <summary>Cells of one size, row by row from the top left; the block of cells is aligned as a whole.</summary>
    public sealed class GridLayoutGroup : LayoutGroup
    {
        private int constraintCount = 2;
        private Vector2 cellSize = new(100f, 100f);
        private Vector2 spacing;
        private GridConstraint constraint;

        public Vector2 CellSize
        {
            get => cellSize;
            set => SetShown(ref cellSize, value);
        }

        public Vector2 Spacing
        {
            get => spacing;
            set => SetShown(ref spacing, value);
        }

        public GridConstraint Constraint
        {
            get => constraint;
            set => SetShown(ref constraint, value);
        }

        public int ConstraintCount
        {
            get => constraintCount;
            set => SetShown(ref constraintCount, value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one column or row."));
        }

        protected override void Arrange(Vector2 size, IReadOnlyList<RectTransform> items)
        {
            if (items.Count == 0)
            {
                return;
            }

            var contentWidth = size.X - Padding.Left - Padding.Right;
            var contentHeight = size.Y - Padding.Top - Padding.Bottom;
            // Capping columns at the item count makes the block only as wide as the cells in use,
            // so two children in a five-column grid are aligned as two columns.
            var columns = Math.Min(ColumnCount(items.Count, contentWidth), items.Count);
            // Integer division rounded up: 7 items in 3 columns give (7 + 2) / 3 = 3 rows.
            var rows = (items.Count + columns - 1) / columns;
            var blockWidth = (columns * CellSize.X) + ((columns - 1) * Spacing.X);
            var blockHeight = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
            // The alignment fraction shares out the spare width; when the block is wider than the
            // content, the spare is negative and any fraction above 0 starts the block left of the
            // padding.
            var left = Padding.Left + ((contentWidth - blockWidth) * ChildAlignment.HorizontalFraction());
            var top = Padding.Top + ((contentHeight - blockHeight) * ChildAlignment.VerticalFractionFromTop());
            for (var i = 0; i < items.Count; i++)
            {
                var column = i % columns;
                var row = i / columns;
                Place(items[i], left + (column * (CellSize.X + Spacing.X)), top + (row * (CellSize.Y + Spacing.Y)), CellSize);
            }
        }

        protected override Vector2 PreferredContentSize(Vector2 size, IReadOnlyList<RectTransform> items)
        {
            // Without this exit the capped column count would be 0 and the row division would
            // throw.
            if (items.Count == 0)
            {
                return Vector2.Zero;
            }

            var width = size.X - Padding.Left - Padding.Right;
            var columns = Math.Min(ColumnCount(items.Count, width), items.Count);
            var rows = (items.Count + columns - 1) / columns;
            return new Vector2((columns * CellSize.X) + ((columns - 1) * Spacing.X), (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));
        }

        /// <summary>
        /// A fixed row count is an upper limit: 5 items with 4 rows need 2 columns, which fill only
        /// 3 rows. Otherwise as many columns as fit are used, at least one. The last column needs
        /// no gap after it, so one spacing is added to the width: 320 with cells of 100 and gaps of
        /// 10 gives 330 / 110 = 3. The extra 0.001 keeps rounding error from losing a column that
        /// fits exactly.
        /// </summary>
        private int ColumnCount(int count, float contentWidth) => Constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => (count + constraintCount - 1) / constraintCount,
            _ => Math.Max(1, (int)MathF.Floor((contentWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }
}
