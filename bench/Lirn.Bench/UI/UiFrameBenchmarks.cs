/*
 * Builds a fixed screen of mixed layouts and measures a frame with nothing changed against one
 * with a single label changed. SetUp creates the objects through Rect and Text, and Rect counts
 * each in Elements, which the last loop uses to fill the screen up to its total. The two
 * benchmarks share the engine; timer, times and tick serve the one that changes text.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Engine.Headless;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Engine.UI.Layout;

namespace Lirn.Bench.UI
{
    /// <summary>
    /// One headless frame of a board-like screen of 300 UI objects: a header, a 7x7 grid of lettered cells, a words list
    /// of rows of lettered tiles (aspect-fitted), two buttons and a grid of decorations. Each frame runs the layout pass,
    /// the mesh check and the draw-list build over all of it.
    /// </summary>
    [MemoryDiagnoser]
    public class UiFrameBenchmarks
    {
        /// <summary>
        /// Built once in SetUp, so the timer benchmark does not count string formatting or its
        /// allocations.
        /// </summary>
        private readonly string[] times = new string[60];
        private HeadlessEngine engine = null!;
        private Label timer = null!;
        private int tick;

        /// <summary>
        /// Counts the canvas and the objects made by Rect; the EventSystem object is left out. An
        /// object created another way would need counting by hand.
        /// </summary>
        public int Elements { get; private set; }

        [GlobalSetup]
        public void SetUp()
        {
            engine = new HeadlessEngine();
            var canvas = engine.Host.Scenes.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            engine.Host.Scenes.CreateObject("EventSystem").AddComponent<EventSystem>();
            // The canvas is made without Rect, so it is counted here.
            Elements = 1;

            var header = Rect(canvas, "Header", new Vector2(0f, 850f), new Vector2(1000f, 160f));
            Text(header, "Title", "Level 1,234");
            timer = Text(header, "Timer", "00:00");

            var board = Rect(canvas, "Board", new Vector2(0f, 200f), new Vector2(1000f, 1000f));
            var grid = board.AddComponent<GridLayoutGroup>();
            grid.Constraint = GridConstraint.FixedColumnCount;
            // Seven columns of 130 with six gaps of 8 take 958 of the board's 1000, and 49 cells
            // make seven rows.
            grid.ConstraintCount = 7;
            grid.CellSize = new Vector2(130f, 130f);
            grid.Spacing = new Vector2(8f, 8f);
            for (var i = 0; i < 49; i++)
            {
                var cell = Rect(board, "Cell", Vector2.Zero, Vector2.One);
                cell.AddComponent<Image>().Color = new Color(0.95f, 0.95f, 0.97f);
                // Letters run from A to Z and start again: cell 25 is "Z", cell 26 is "A" and the
                // last, 48, is "W".
                Text(cell, "Letter", ((char)('A' + (i % 26))).ToString());
            }

            var list = Rect(canvas, "Words", new Vector2(0f, -550f), new Vector2(1000f, 500f));
            list.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
            for (var r = 0; r < 4; r++)
            {
                var row = Rect(list, "Row", Vector2.Zero, new Vector2(1000f, 100f));
                row.AddComponent<HorizontalLayoutGroup>().Spacing = 20f;
                for (var w = 0; w < 3; w++)
                {
                    // The width of 10 is only a start: the fitter below derives it from the
                    // height, so 80 high at a ratio of 3.3 gives 264, enough for four tiles of 60
                    // and three gaps of 4.
                    var word = Rect(row, "Word", Vector2.Zero, new Vector2(10f, 80f));
                    var tiles = word.AddComponent<HorizontalLayoutGroup>();
                    tiles.Spacing = 4f;
                    tiles.ControlChildCrossSize = true;
                    var fitter = word.AddComponent<AspectRatioFitter>();
                    fitter.Mode = AspectMode.HeightControlsWidth;
                    fitter.AspectRatio = 3.3f;
                    for (var t = 0; t < 4; t++)
                    {
                        var tile = Rect(word, "Tile", Vector2.Zero, new Vector2(60f, 80f));
                        tile.AddComponent<Image>();
                        Text(tile, "Letter", "W");
                    }
                }
            }

            for (var b = 0; b < 2; b++)
            {
                // Places the two buttons at x = -200 and x = 200.
                var button = Rect(canvas, "Button", new Vector2((b * 400f) - 200f, -880f), new Vector2(300f, 100f));
                button.AddComponent<Image>();
                button.AddComponent<Button>();
                Text(button, "Label", b == 0 ? "Hint" : "Settings");
            }

            var decor = Rect(canvas, "Decor", new Vector2(0f, -250f), new Vector2(1000f, 100f));
            var decorGrid = decor.AddComponent<GridLayoutGroup>();
            decorGrid.CellSize = new Vector2(20f, 20f);
            // Tops the screen up to 300. The canvas and header make 4, the board 99, the words
            // list 113, the buttons 4 and this holder 1, which is 221, so 79 dots are added.
            // Adding objects above lowers the number of dots and keeps the total, as long as they
            // stay within 300.
            while (Elements < 300)
            {
                Rect(decor, "Dot", Vector2.Zero, Vector2.One).AddComponent<Image>();
            }

            for (var i = 0; i < times.Length; i++)
            {
                times[i] = "00:" + i.ToString("00");
            }

            // Lets the nested layouts settle and the first meshes be built, so the benchmarks see
            // only repeated work.
            engine.Step(10);
        }

        [GlobalCleanup]
        public void TearDown() => engine.Dispose();

        [Benchmark]
        public void SteadyFrame() => engine.Host.RunFrame();

        /// <summary>The header timer shows a new text every frame, so one label's mesh is rebuilt each time.</summary>
        [Benchmark]
        public void FrameWithATimerChange()
        {
            // Steps through the 60 prepared texts, "00:00" to "00:59", and wraps, so consecutive
            // calls set different texts.
            timer.Text = times[tick++ % times.Length];
            engine.Host.RunFrame();
        }

        /// <summary>
        /// Not static, unlike a plain factory, because it also counts. Grid cells pass a size of
        /// one, as their grid's CellSize sets the real one.
        /// </summary>
        private SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
        {
            var sceneObject = new SceneObject(name);
            var rect = sceneObject.AddComponent<RectTransform>();
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            sceneObject.SetParent(parent);
            Elements++;
            return sceneObject;
        }

        /// <summary>
        /// Makes a label that fills its parent: the anchors span it from corner to corner and the
        /// size added to that is zero. The object goes through Rect, so it counts as an element.
        /// </summary>
        private Label Text(SceneObject parent, string name, string text)
        {
            var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            var label = rect.SceneObject.AddComponent<Label>();
            label.Text = text;
            label.FontSize = 48f;
            return label;
        }
    }
}
