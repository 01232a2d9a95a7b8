using System;
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Prototypes.Core.Presentation.Views;
using Kavrin.Lirn.Client.Game.Board;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// The board: a square grid of cell views laid out on its own rectangle, the path lines, the check boxes over found
    /// words, and the pointer side of tracing (a press, drag and release become grid positions).
    /// </summary>
    public sealed class BoardView : View, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        private readonly List<CellView> cellViews = new();
        private readonly List<WordCheckBox> correctFeedbacks = new();
        private readonly List<Vector2> pathPoints = new();
        private readonly List<Vector2> hintPoints = new();
        private readonly UiEvent<GridPosition> onDragStarted = new();
        private readonly UiEvent<GridPosition> onDragContinued = new();
        private readonly UiEvent<GridPosition> onDragEnded = new();
        private int gridWidth;
        private Vector2 lastReleaseScreenPoint;

        // The canvas draws as an overlay, so the camera of a press is the canvas's fit into the window at that moment;
        // none before the first release.
        private CanvasScreen? lastReleaseCamera;

        public Template? CellViewTemplate { get; set; }

        public GridLayoutGroup? GridLayout { get; set; }

        public PathLineView? PathLineView { get; set; }

        /// <summary>Path width as a share of the distance between two neighbouring cell centres.</summary>
        public float LineWidthFactor { get; set; } = 0.5f;

        /// <summary>Letter size as a share of the cell side.</summary>
        public float LetterSizeFactor { get; set; } = 0.56f;

        /// <summary>The rectangle in whose local space path points are given.</summary>
        public RectTransform? ScreenRect { get; set; }

        public Template? CorrectFeedbackTemplate { get; set; }

        public Vector2 CorrectFeedbackOffset { get; set; }

        public SceneObject? HardLevelIndicator { get; set; }

        public UiEvent<GridPosition> OnDragStarted => onDragStarted;

        public UiEvent<GridPosition> OnDragContinued => onDragContinued;

        public UiEvent<GridPosition> OnDragEnded => onDragEnded;

        public IReadOnlyList<CellView> CellViews => cellViews;

        public IReadOnlyList<WordCheckBox> CorrectFeedbacks => correctFeedbacks;

        public RectTransform RectTransform => GetComponent<RectTransform>()!;

        /// <summary>The side of square cells that fit a board of <paramref name="size"/> into <paramref name="area"/> with the spacing between them.</summary>
        public static float CellSide(Vector2 area, Vector2 spacing, GridPosition size)
        {
            var columns = Math.Max(size.X, 1);
            var rows = Math.Max(size.Y, 1);
            var byWidth = (area.X - (spacing.X * (columns - 1))) / columns;
            var byHeight = (area.Y - (spacing.Y * (rows - 1))) / rows;
            return Math.Max(Math.Min(byWidth, byHeight), 0f);
        }

        public void Init(BoardEntity board)
        {
            var side = AdjustCellSize(board.Size);
            ClearCorrectFeedbacks();
            gridWidth = board.Size.X;
            cellViews.Clear();
            cellViews.Capacity = Math.Max(cellViews.Capacity, board.Cells.Count);
            foreach (var cell in board.Cells)
            {
                var cellView = Engine.Scenes.Instantiate<CellView>(CellViewTemplate!, SceneObject);
                if (cellView.Text != null)
                {
                    cellView.Text.FontSize = side * LetterSizeFactor;
                }

                cellView.Init(cell);
                cellViews.Add(cellView);
            }

            MoveTextOnHierarchy();
            PathLineView?.Clear();
        }

        public void UpdateBoard(BoardEntity board)
        {
            var cells = board.Cells;
            for (var i = 0; i < cells.Count && i < cellViews.Count; i++)
            {
                cellViews[i].UpdateCell(cells[i]);
            }
        }

        public void DrawCurrentWord(IReadOnlyList<CellEntity> cells, Color color)
        {
            if (cells.Count == 0)
            {
                PathLineView?.ClearActivePath();
                return;
            }

            PathLineView?.SetActivePath(PathPoints(cells, pathPoints), color, GetLineWidth(PathLineView.RectTransform));
        }

        public void DrawHintPath(IReadOnlyList<CellEntity> cells, Color color)
        {
            if (cells.Count == 0)
            {
                PathLineView?.ClearHintPath();
                return;
            }

            PathLineView?.SetHintPath(PathPoints(cells, hintPoints), color, GetLineWidth(PathLineView.RectTransform));
        }

        public void CommitCurrentWord() => PathLineView?.CommitActivePath();

        public void ClearCurrentWord() => PathLineView?.ClearActivePath();

        /// <summary>Clears the traced path with a shake, for a rejected trace.</summary>
        public void ShakeOffCurrentWord() => PathLineView?.ShakeOffActivePath();

        public void CommitHintPath() => PathLineView?.CommitHintPath();

        public void ClearHintPath() => PathLineView?.ClearHintPath();

        public void SetHardLevelIndicator(bool shown) => HardLevelIndicator?.SetActive(shown);

        public void PlayCorrectFeedback(GridPosition position, Color color)
        {
            if (CorrectFeedbackTemplate == null)
            {
                return;
            }

            var index = (position.Y * gridWidth) + position.X;
            if (index < 0 || index >= cellViews.Count)
            {
                return;
            }

            var checkBox = Engine.Scenes.Instantiate<WordCheckBox>(CorrectFeedbackTemplate, SceneObject.Parent);
            correctFeedbacks.Add(checkBox);
            var cellPosition = cellViews[index].RectTransform.WorldPosition;
            if (checkBox.GetComponent<RectTransform>() is { } rect)
            {
                rect.WorldPosition = cellPosition;
                rect.AnchoredPosition += CorrectFeedbackOffset;
            }
            else if (checkBox.GetComponent<Transform>() is { } placed)
            {
                placed.Position = cellPosition + new Vector3(CorrectFeedbackOffset, 0f);
            }

            checkBox.Init(color);
        }

        public void OnPointerDown(PointerEventData eventData)
        {
            if (TryGetCellPosition(eventData.Position, out var position))
            {
                onDragStarted.Invoke(position);
            }
        }

        public void OnDrag(PointerEventData eventData)
        {
            if (TryGetCellPosition(eventData.Position, out var position))
            {
                onDragContinued.Invoke(position);
            }
        }

        public void OnPointerUp(PointerEventData eventData)
        {
            lastReleaseScreenPoint = eventData.Position;
            lastReleaseCamera = Engine.Ui.Screen;
            onDragEnded.Invoke(new GridPosition(0, 0));
        }

        /// <summary>The first cell, in board order, whose rectangle holds the screen point.</summary>
        public bool TryGetCellPosition(Vector2 screenPoint, out GridPosition position)
        {
            for (var i = 0; i < cellViews.Count; i++)
            {
                if (cellViews[i].RectTransform.ContainsScreenPoint(screenPoint))
                {
                    position = cellViews[i].GridPosition;
                    return true;
                }
            }

            position = default;
            return false;
        }

        /// <summary>Whether the last release lay within a quarter of the cell's on-screen width of its centre.</summary>
        public bool IsReleaseNearCellCenter(GridPosition position)
        {
            var index = (position.Y * gridWidth) + position.X;
            if (index < 0 || index >= cellViews.Count)
            {
                return false;
            }

            var rect = cellViews[index].RectTransform;
            var world = rect.WorldPosition;
            var centre = ReleaseCamera.WorldToScreen(new Vector2(world.X, world.Y));
            return Vector2.Distance(lastReleaseScreenPoint, centre) <= 0.25f * ScreenCellWidth(rect);
        }

        /// <summary>The on-screen length of the cell's bottom edge.</summary>
        public float ScreenCellWidth(RectTransform cell)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            cell.GetWorldCorners(corners);
            var screen = ReleaseCamera;
            var first = screen.WorldToScreen(new Vector2(corners[0].X, corners[0].Y));
            var fourth = screen.WorldToScreen(new Vector2(corners[3].X, corners[3].Y));
            return Vector2.Distance(first, fourth);
        }

        /// <summary>The path width in <paramref name="lineRect"/>'s units: a share of the distance between the first two cells' centres.</summary>
        public float GetLineWidth(RectTransform lineRect)
        {
            if (cellViews.Count < 2)
            {
                return (GridLayout?.CellSize.X ?? 0f) * LineWidthFactor;
            }

            var a = lineRect.InverseTransformPoint(cellViews[0].RectTransform.WorldPosition);
            var b = lineRect.InverseTransformPoint(cellViews[1].RectTransform.WorldPosition);
            return Vector3.Distance(a, b) * LineWidthFactor;
        }

        public void ClearCorrectFeedbacks()
        {
            foreach (var checkBox in correctFeedbacks)
            {
                if (!checkBox.IsDestroyed)
                {
                    Engine.Scenes.Destroy(checkBox.SceneObject);
                }
            }

            correctFeedbacks.Clear();
        }

        /// <summary>Square cells that fit the board's rectangle, one column per board column; returns the side.</summary>
        public float AdjustCellSize(GridPosition size)
        {
            if (GridLayout == null)
            {
                return 0f;
            }

            GridLayout.Constraint = GridConstraint.FixedColumnCount;
            GridLayout.ConstraintCount = Math.Max(size.X, 1);
            var side = CellSide(RectTransform.Size, GridLayout.Spacing, size);
            GridLayout.CellSize = new Vector2(side, side);
            return side;
        }

        /// <summary>Lays the cells out, then lifts every edge bar and letter over the path lines.</summary>
        public void MoveTextOnHierarchy()
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
            var parent = SceneObject.Parent?.GetComponent<RectTransform>();
            if (parent == null)
            {
                return;
            }

            foreach (var cellView in cellViews)
            {
                cellView.MoveEdgesToParent();
                cellView.MoveTextTo(parent);
            }
        }

        private CanvasScreen ReleaseCamera => lastReleaseCamera ?? Engine.Ui.Screen;

        // The path's points are the cells' centres in the screen rectangle's space; the list is reused per path.
        private List<Vector2> PathPoints(IReadOnlyList<CellEntity> cells, List<Vector2> points)
        {
            var space = ScreenRect ?? PathLineView?.RectTransform ?? RectTransform;
            points.Clear();
            for (var i = 0; i < cells.Count; i++)
            {
                var cell = cells[i];
                var world = cellViews[cell.Position.X + (cell.Position.Y * gridWidth)].RectTransform.WorldPosition;
                var local = space.InverseTransformPoint(world);
                points.Add(new Vector2(local.X, local.Y));
            }

            return points;
        }
    }
}
