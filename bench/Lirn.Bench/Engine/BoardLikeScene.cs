/*
 * Builds a synthetic game-like screen for the frame benchmark and the window report. Build hangs
 * three parts under one canvas: the letter grid, the path line and the word rows; Rect makes the
 * sized objects and Letter the stretched labels in them. The grid and words stay as built, while
 * PathTracer feeds the line new points at every update, which is the scene's steady load. The host
 * must be able to load the cell sprite and the line shader by name.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Platform.Engine.Hosting;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;

namespace Lirn.Bench.Engine
{
    /// <summary>
    /// A board-like screen: an 8x8 grid of sprite cells with letters, a path line of 20 segments through the line
    /// material that moves (and so rebuilds) every frame, and 8 rows of lettered word tiles.
    /// </summary>
    internal static class BoardLikeScene
    {
        public static void Build(EngineHost host)
        {
            var resources = host.Resources;
            var cellSprite = resources.LoadSprite("UI/Cell");
            var canvas = host.Scenes.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();

            var board = Rect(canvas, "Board", new Vector2(0f, 250f), new Vector2(1000f, 1000f));
            var grid = board.AddComponent<GridLayoutGroup>();
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 8;
            // Eight cells and seven gaps take 8 * 116 + 7 * 10 = 998 of the board's 1000 units.
            grid.CellSize = new Vector2(116f, 116f);
            grid.Spacing = new Vector2(10f, 10f);
            for (var i = 0; i < 64; i++)
            {
                var cell = Rect(board, "Cell", Vector2.Zero, Vector2.One);
                cell.AddComponent<Image>().Sprite = cellSprite;
                // Letters wrap after Z: cell 26 is A again and cell 63 is L.
                Letter(cell, ((char)('A' + (i % 26))).ToString(), 64f, new Color(0.13f, 0.17f, 0.22f));
            }

            // The line takes its material when enabled, so the shader goes in while it is off.
            var line = Rect(canvas, "PathLine", new Vector2(0f, 250f), new Vector2(1000f, 1000f)).AddComponent<PathLineView>();
            line.Enabled = false;
            line.LineShader = resources.LoadShader("UI/Line");
            line.Enabled = true;
            // Added after the line, because OnWake looks the line up on the same object.
            line.SceneObject.AddComponent<PathTracer>();

            var words = Rect(canvas, "Words", new Vector2(0f, -620f), new Vector2(1000f, 560f));
            var column = words.AddComponent<VerticalLayoutGroup>();
            // Eight rows of 60 with seven gaps of 8 need 536 of the 560 units of height.
            column.Spacing = 8f;
            for (var r = 0; r < 8; r++)
            {
                var row = Rect(words, "Row", Vector2.Zero, new Vector2(1000f, 60f));
                row.AddComponent<HorizontalLayoutGroup>().Spacing = 6f;
                for (var t = 0; t < 7; t++)
                {
                    var tile = Rect(row, "Tile", Vector2.Zero, new Vector2(60f, 60f));
                    tile.AddComponent<Image>().Color = new Color(0.23f, 0.27f, 0.33f);
                    Letter(tile, ((char)('K' + t)).ToString(), 40f, Color.White);
                }
            }
        }

        private static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
        {
            var child = new SceneObject(name);
            var rect = child.AddComponent<RectTransform>();
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            child.SetParent(parent);
            return child;
        }

        private static void Letter(SceneObject parent, string text, float size, Color color)
        {
            var child = new SceneObject("Letter");
            var rect = child.AddComponent<RectTransform>();
            // Anchors at opposite corners of the parent with no size delta make the label fill its
            // parent.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            child.SetParent(parent);
            var label = child.AddComponent<Label>();
            label.Text = text;
            label.FontSize = size;
            label.Color = color;
        }

        /// <summary>Moves a 21-point path a little every frame, as a finger tracing does, so the line rebuilds each frame.</summary>
        private sealed class PathTracer : Component
        {
            /// <summary>
            /// Sized for all 21 points and reused, so refilling it does not allocate.
            /// </summary>
            private readonly List<Vector2> points = new(21);
            private PathLineView line = null!;
            private int frame;

            protected override void OnWake() => line = GetComponent<PathLineView>()!;

            protected override void OnUpdate()
            {
                frame++;
                points.Clear();
                for (var i = 0; i <= 20; i++)
                {
                    // Each point turns 0.6 radians past the one before, and the whole spiral turns
                    // 0.05 per frame. The radius grows from 100 to 100 + 20 * 18 = 460, less than
                    // half the line object's 1000 units.
                    var angle = (i * 0.6f) + (frame * 0.05f);
                    points.Add(new Vector2(MathF.Cos(angle) * (100f + (i * 18f)), MathF.Sin(angle) * (100f + (i * 18f))));
                }

                line.SetActivePath(points, new Color(0.2f, 0.6f, 1f), 60f);
            }
        }
    }
}
