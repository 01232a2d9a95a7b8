/*
 * Turns a CellEntity into what one square of the grid shows. BoardView calls Init on each new
 * cell, lays out the grid, then has the edge bars and the letter moved out to the board's parent;
 * later it calls UpdateCell to refresh the letter and mark found cells. The moved parts stay
 * reachable through the same properties, so updates still reach them although they are no longer
 * children of the cell.
 */
using System;
using System.Numerics;
using Kavrin.Lirn.Client.Game.Board;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>One board cell: its letter, background, the four edge bars and the separators shown until it is found.</summary>
    public sealed class CellView : Component
    {
        /// <summary>
        /// Copied from the entity in Init; UpdateCell goes by this copy and not by the entity it is
        /// given.
        /// </summary>
        private bool isWall;

        public Label? Text { get; set; }

        public Image? Background { get; set; }

        public Color WallColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

        public Image? LeftEdge { get; set; }

        public Image? RightEdge { get; set; }

        public Image? TopEdge { get; set; }

        public Image? BottomEdge { get; set; }

        public Image[] Separators { get; set; } = Array.Empty<Image>();

        public GridPosition GridPosition { get; set; }

        public bool IsWall => isWall;

        public RectTransform RectTransform => GetComponent<RectTransform>()!;

        /// <summary>Keeps the bar's on-screen size and place while it leaves the grid's layout for <paramref name="parent"/>.</summary>
        public static void ReparentPreservingRect(Image edge, RectTransform parent) => ReparentPreservingRect(edge.RectTransform, parent);

        /// <summary>
        /// Position, size and accumulated scale are read before the move, because a new parent and
        /// new anchors change what they are measured against. The size must already be laid out, so
        /// BoardView rebuilds the layout first.
        /// </summary>
        private static void ReparentPreservingRect(RectTransform rect, RectTransform parent)
        {
            var world = rect.WorldPosition;
            var size = rect.Size;
            var ownScale = rect.LossyScale;
            rect.SetParentKeepingWorld(parent.SceneObject);
            // With both anchors on one point, SizeDelta alone gives the size; a stretched bar or
            // letter would otherwise take part of its size from the new parent.
            rect.AnchorMin = rect.Pivot;
            rect.AnchorMax = rect.Pivot;
            var parentScale = parent.LossyScale;
            rect.LocalScale = Vector3.One;
            // The scale difference is folded into the size, as LocalScale is reset to one: a width
            // of 100 at world scale 0.5 becomes 200 under a parent at 0.25, still 50 in world
            // units.
            rect.SizeDelta = new Vector2(size.X * ownScale.X / parentScale.X, size.Y * ownScale.Y / parentScale.Y);
            // Restored last, since the anchor and size changes above can shift the rectangle.
            rect.WorldPosition = world;
        }

        public void Init(CellEntity cell)
        {
            GridPosition = cell.Position;
            isWall = cell.IsWall;
            ApplyEdges(cell.Edges);
            if (isWall)
            {
                SetText(string.Empty);
                SetColor(WallColor);
                HideSeparators();
                return;
            }

            SetText(CurrentWordView.LetterFor(cell));
        }

        /// <summary>
        /// Walls stay as Init drew them. Other cells get their letter again on each call, but tint,
        /// separators and edges change only when the cell is found.
        /// </summary>
        public void UpdateCell(CellEntity cell)
        {
            if (isWall)
            {
                return;
            }

            SetText(CurrentWordView.LetterFor(cell));
            if (cell.Found)
            {
                SetColor(cell.Color.WithAlpha(0.5f));
                HideSeparators();
                ApplyEdges(cell.Edges);
            }
        }

        /// <summary>
        /// Sets each bar on or off from its flag, so Left | Top shows those two and hides the other
        /// two; a bar that is null is skipped.
        /// </summary>
        public void ApplyEdges(CellEdges edges)
        {
            Show(LeftEdge, (edges & CellEdges.Left) != 0);
            Show(RightEdge, (edges & CellEdges.Right) != 0);
            Show(TopEdge, (edges & CellEdges.Top) != 0);
            Show(BottomEdge, (edges & CellEdges.Bottom) != 0);
        }

        public void SetText(string letter)
        {
            if (Text != null)
            {
                Text.Text = letter;
            }
        }

        public void SetColor(Color color)
        {
            if (Background != null)
            {
                Background.Color = color;
            }
        }

        public void HideSeparators()
        {
            foreach (var separator in Separators)
            {
                separator.SceneObject.SetActive(false);
            }
        }

        /// <summary>Lifts the edge bars to the board view's parent so they draw over the path lines.</summary>
        public void MoveEdgesToParent()
        {
            // Two levels up from a cell is the board's parent, the same rectangle BoardView passes
            // to MoveTextTo.
            var grandparent = SceneObject.Parent?.Parent?.GetComponent<RectTransform>();
            if (grandparent == null)
            {
                return;
            }

            foreach (var edge in new[] { LeftEdge, RightEdge, TopEdge, BottomEdge })
            {
                if (edge != null)
                {
                    ReparentPreservingRect(edge, grandparent);
                }
            }
        }

        /// <summary>Lifts the letter to <paramref name="parent"/>, over the path lines, keeping its place.</summary>
        public void MoveTextTo(RectTransform parent)
        {
            if (Text == null)
            {
                return;
            }

            ReparentPreservingRect(Text.RectTransform, parent);
        }

        private static void Show(Image? edge, bool shown) => edge?.SceneObject.SetActive(shown);
    }
}
