/*
 * Tests how DrawListBatcher turns a draw list into as few batches as it can without changing the
 * picture. Each test fills a list through Quad, in window pixels with y growing downwards, passes
 * it to Batch and reads the batcher's batches, vertex stream or clear colour. One rectangle is two
 * triangles, so it takes six vertices of the stream, and the expected counts and offsets are
 * multiples of six.
 */
using System.Linq;
using System.Numerics;
using Platform.Engine.Raylib;
using Platform.Engine.Rendering;
using Xunit;

namespace Platform.Window.Tests
{
    public sealed class DrawListBatcherTests
    {
        /// <summary>
        /// The window size given to the batcher, which decides whether a rectangle covers the whole
        /// window.
        /// </summary>
        private const int Width = 540;
        private const int Height = 960;

        private static readonly Texture Cells = new(8, 8);
        private static readonly Texture Glyphs = new(8, 8);
        private static readonly Color32 Slate = new(34, 43, 56, 255);
        private static readonly Color32 White = new(255, 255, 255, 255);

        [Fact]
        public void RunsOfOneTextureJoinAcrossRunsTheyDoNotTouchKeepingTheirOrder()
        {
            // Cell, letter, cell, letter, side by side: two draw calls, cells first.
            var list = new DrawList();
            Quad(list, Cells, new Vector2(0f, 0f), new Vector2(100f, 100f), White);
            Quad(list, Glyphs, new Vector2(30f, 30f), new Vector2(70f, 70f), White);
            // This cell starts at x = 120 and the first letter ends at 70, so drawing the cell
            // before the letter changes no pixel.
            Quad(list, Cells, new Vector2(120f, 0f), new Vector2(220f, 100f), White);
            Quad(list, Glyphs, new Vector2(150f, 30f), new Vector2(190f, 70f), White);

            var batcher = Batch(list);

            Assert.Equal(new[] { Cells, Glyphs }, batcher.Batches.Select(b => b.Texture));
            // Each batch holds two rectangles of six vertices, so the letters begin at 12.
            Assert.Equal(new[] { (0, 12), (12, 12) }, batcher.Batches.Select(b => (b.First, b.Count)));
            // A rectangle's first vertex is its bottom left corner. Offsets 0, 6 and 12 therefore
            // show the first cell, the second cell and the first letter, in the order they were
            // added.
            Assert.Equal(new Vector2(0f, 100f), batcher.Stream[0].Position);
            Assert.Equal(new Vector2(120f, 100f), batcher.Stream[6].Position);
            Assert.Equal(new Vector2(30f, 70f), batcher.Stream[12].Position);
        }

        [Theory]
        [InlineData(60f)] // over the letter
        [InlineData(70f)] // touching the letter's box edge to edge
        public void ARunDoesNotMovePastARunItTouches(float secondCellLeft)
        {
            var list = new DrawList();
            Quad(list, Cells, new Vector2(0f, 0f), new Vector2(50f, 100f), White);
            Quad(list, Glyphs, new Vector2(30f, 30f), new Vector2(70f, 70f), White);
            // The letter ends at x = 70. A cell from 60 overlaps it and one from 70 only shares
            // its edge, yet both count as touching, so the cell cannot join the first one and
            // three batches remain.
            Quad(list, Cells, new Vector2(secondCellLeft, 0f), new Vector2(secondCellLeft + 50f, 100f), White);

            var batcher = Batch(list);

            Assert.Equal(new[] { Cells, Glyphs, Cells }, batcher.Batches.Select(b => b.Texture));
        }

        [Fact]
        public void AMaterialKeepsItsPlaceAndRunsJoinPastItOnlyWhereItIsNot()
        {
            var material = new Material(new Shader("Test", "", ""));
            var list = new DrawList();
            Quad(list, Cells, new Vector2(0f, 0f), new Vector2(100f, 100f), White);
            Quad(list, null, new Vector2(200f, 200f), new Vector2(300f, 300f), White, material);
            // Lies clear of the material's rectangle, so it joins the first cell past it.
            Quad(list, Cells, new Vector2(0f, 400f), new Vector2(100f, 500f), White);
            Quad(list, null, new Vector2(200f, 200f), new Vector2(300f, 300f), White, material);
            // Overlaps the material's rectangle between 250 and 300, so it has to stay after it,
            // in a batch of its own.
            Quad(list, Cells, new Vector2(250f, 250f), new Vector2(350f, 350f), White);

            var batcher = Batch(list);

            // The two material runs end up next to each other and cover the same area, but they
            // stay two batches.
            Assert.Equal(new[] { (Cells, (Material?)null), (null, material), (null, material), (Cells, null) }, batcher.Batches.Select(b => (b.Texture, b.Material)));
            Assert.Equal(12, batcher.Batches[0].Count);

            // Whose shader cannot draw takes the default drawing among the others.
            var fallback = Batch(list, canDraw: false);
            Assert.All(fallback.Batches, b => Assert.Null(b.Material));
        }

        [Fact]
        public void ClipsAreKeptApartAndRunsCutToNothingAreLeftOut()
        {
            var list = new DrawList();
            list.Scissor = new ScissorRect(0, 0, 200, 200);
            Quad(list, Cells, new Vector2(0f, 0f), new Vector2(100f, 100f), White);
            list.Scissor = null;
            Quad(list, Cells, new Vector2(0f, 300f), new Vector2(100f, 400f), White);
            list.Scissor = new ScissorRect(400, 400, 50, 50);
            // The rectangle ends at 100 and the clip starts at 400, so nothing of it is left to
            // draw.
            Quad(list, Cells, new Vector2(0f, 0f), new Vector2(100f, 100f), White);

            var batcher = Batch(list);

            // The first two rectangles share a texture and do not touch, but one batch has one
            // scissor, so they stay apart.
            Assert.Equal(new ScissorRect?[] { new ScissorRect(0, 0, 200, 200), null }, batcher.Batches.Select(b => b.Scissor));
        }

        [Fact]
        public void WhollyTransparentTrianglesAreLeftOut()
        {
            var list = new DrawList();
            Quad(list, null, new Vector2(0f, 0f), new Vector2(540f, 960f), new Color32(0, 0, 0, 0));
            // An alpha of 1 is the smallest that still draws something, so this rectangle must
            // stay while the one with alpha 0 goes.
            Quad(list, null, new Vector2(10f, 10f), new Vector2(20f, 20f), new Color32(0, 0, 0, 1));

            var batcher = Batch(list);

            Assert.Equal(6, batcher.StreamLength);
            // The stream starts with the second rectangle's bottom left corner, which shows that
            // the invisible one left no vertices behind.
            Assert.Equal(new Vector2(10f, 20f), batcher.Stream[0].Position);
        }

        [Fact]
        public void AnOpaquePlainRectangleOverTheWholeWindowBecomesTheClearColourAndHidesWhatIsUnderIt()
        {
            var list = new DrawList { ClearColor = Color.Black };
            Quad(list, Cells, new Vector2(0f, 0f), new Vector2(100f, 100f), White);
            // Reaches one pixel past the left and bottom edges: covering more than the window
            // counts as covering it.
            Quad(list, null, new Vector2(-1f, 0f), new Vector2(Width, Height + 1f), Slate);
            Quad(list, Glyphs, new Vector2(30f, 30f), new Vector2(70f, 70f), White);

            var batcher = Batch(list);

            Assert.Equal(Slate, batcher.ClearColor);
            // The cell was added before the covering rectangle and is hidden by it, and the
            // rectangle itself has become the clear colour, so only the letter is left.
            Assert.Equal(new[] { Glyphs }, batcher.Batches.Select(b => b.Texture));
        }

        [Theory]
        [InlineData(254, 0f, false)] // not quite opaque
        [InlineData(255, 1f, false)] // a pixel short of the left edge
        [InlineData(255, 0f, true)] // textured
        public void ARectangleThatLetsSomethingThroughIsDrawnAsItIs(byte alpha, float left, bool textured)
        {
            var list = new DrawList { ClearColor = Color.Black };
            Quad(list, Cells, new Vector2(0f, 0f), new Vector2(100f, 100f), White);
            // Each case breaks one condition for replacing the clear colour: full opacity, full
            // cover or no texture. The cell below could then show, so both rectangles are drawn
            // and the clear colour stays black.
            Quad(list, textured ? Glyphs : null, new Vector2(left, 0f), new Vector2(Width, Height), Slate with { A = alpha });

            var batcher = Batch(list);

            Assert.Equal(Color.Black.ToColor32(), batcher.ClearColor);
            Assert.Equal(2, batcher.Batches.Count);
        }

        private static DrawListBatcher Batch(DrawList list, bool canDraw = true)
        {
            // CanDraw answers the same for every material, which lets a test act as if no shader
            // could be used.
            var batcher = new DrawListBatcher { CanDraw = _ => canDraw };
            batcher.Batch(list, Width, Height);
            return batcher;
        }

        /// <summary>A rectangle as a graphic's mesh makes it: corners bottom left, top left, top right, bottom right; two triangles.</summary>
        private static void Quad(DrawList list, Texture? texture, Vector2 topLeft, Vector2 bottomRight, Color32 color, Material? material = null)
        {
            var a = list.AddVertex(new Vector2(topLeft.X, bottomRight.Y), Vector2.Zero, color);
            var b = list.AddVertex(topLeft, Vector2.Zero, color);
            var c = list.AddVertex(new Vector2(bottomRight.X, topLeft.Y), Vector2.Zero, color);
            var d = list.AddVertex(bottomRight, Vector2.Zero, color);
            // The triangles start at a and c, and both use the diagonal between those corners.
            list.AddTriangle(texture, material, a, b, c);
            list.AddTriangle(texture, material, c, d, a);
        }
    }
}
