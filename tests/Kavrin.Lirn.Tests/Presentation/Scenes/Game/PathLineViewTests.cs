/*
 * Checks the mesh, the head animation and the material of PathLineView, which draws the traced
 * path, the found words and a hint. CreateLine puts a line on a canvas in a headless engine that
 * each test owns and disposes. Setting a path changes the data, EaseHead moves the visible end and
 * RebuildMeshIfDirty writes the quads, so a test must rebuild before it reads vertices.
 */
using System.Linq;
using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Platform.Engine.Headless;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    public sealed class PathLineViewTests
    {
        private static readonly Color Red = new(1f, 0f, 0f);
        private static readonly Color Green = new(0f, 1f, 0f);
        private static readonly Color Blue = new(0f, 0f, 1f);

        [Fact]
        public void AOneCellTraceDrawsTheStartDotAndADiscCutByTheGapRing()
        {
            using var engine = new HeadlessEngine();
            var line = CreateLine(engine);

            line.SetActivePath(new[] { new Vector2(10f, 20f) }, Red, 40f);
            line.RebuildMeshIfDirty();

            var mesh = line.Mesh;
            // Two quads of four vertices and six indices each: the dot starts at vertex 0 and the
            // disc at vertex 4.
            Assert.Equal(8, mesh.VertexCount);
            Assert.Equal(12, mesh.IndexCount);
            var dot = mesh.GetVertex(0);
            var disc = mesh.GetVertex(4);
            // Uv0 holds the start and end of a segment as x, y, x, y. With a single cell both ends
            // are the same point.
            Assert.Equal(new Vector4(10f, 20f, 10f, 20f), dot.Uv0);
            Assert.Equal(new Vector4(20f, 0f, 10f, 20f), dot.Uv1);
            // The 40 passed in gives a radius of 20, and the disc's gap ring is 1.35 times that,
            // 27. The dot has 0 there, so no gap is cut into it.
            Assert.Equal(new Vector4(20f, 20f * 1.35f, 10f, 20f), disc.Uv1);
            // The quad reaches 2 units past the radius of 20 on each side, so its first corner is
            // at (-12, -2).
            Assert.Equal(new Vector3(10f - 22f, 20f - 22f, 0f), dot.Position);
        }

        [Fact]
        public void AGrowingTraceEasesItsHeadFromThePreviousEndToTheNewCellInAFifteenthOfASecond()
        {
            using var engine = new HeadlessEngine();
            var line = CreateLine(engine);
            line.SetActivePath(new[] { Vector2.Zero }, Red, 40f);

            line.SetActivePath(new[] { Vector2.Zero, new Vector2(150f, 0f) }, Red, 40f);
            // The new cell is already in the path, but the head still stands on the previous end
            // until it is eased.
            Assert.Equal(Vector2.Zero, line.Head);
            line.EaseHead(1f / 30f);
            // Half of the fifteenth of a second covers half of the 150 units; the second call
            // reaches the cell exactly.
            Assert.Equal(75f, line.Head.X, 3);
            line.EaseHead(1f / 30f);
            Assert.Equal(new Vector2(150f, 0f), line.Head);

            // Taken before the first rebuild. That rebuild raises the version by one; the next
            // EaseHead finds the head at rest and must not mark the mesh dirty, so the second
            // rebuild adds nothing.
            var version = line.MeshVersion;
            line.RebuildMeshIfDirty();
            line.EaseHead(1f / 30f);
            line.RebuildMeshIfDirty();
            Assert.Equal(version + 1, line.MeshVersion);
        }

        [Fact]
        public void AShrinkingTraceKeepsItsHeadAtTheOldEndAndRetractsIt()
        {
            using var engine = new HeadlessEngine();
            var line = CreateLine(engine);
            var a = Vector2.Zero;
            var b = new Vector2(100f, 0f);
            var c = new Vector2(100f, 100f);
            line.SetActivePath(new[] { a, b, c }, Red, 40f);

            line.SetActivePath(new[] { a, b }, Red, 40f);

            Assert.Equal(c, line.Head);
            // The active points are the two remaining cells followed by the head, which is why the
            // removed cell c is still the last point.
            Assert.Equal(new[] { a, b, c }, line.GetActivePoints());
            // One second is far longer than the easing takes, so the head lands on b, and b then
            // appears twice: as cell and as head.
            line.EaseHead(1f);
            Assert.Equal(new[] { a, b, b }, line.GetActivePoints());
        }

        [Fact]
        public void ACommittedPathKeepsItsPointsAndTheHintPathDrawsOverTheTrace()
        {
            using var engine = new HeadlessEngine();
            var line = CreateLine(engine);
            var points = new[] { Vector2.Zero, new Vector2(100f, 0f) };
            line.SetActivePath(new[] { Vector2.Zero }, Red, 40f);
            line.SetActivePath(points, Red, 40f);
            // No EaseHead has run since the path grew, so the head has not reached the second
            // cell. The committed path must nevertheless run to (100, 0).
            line.CommitActivePath();
            line.SetActivePath(new[] { new Vector2(0f, 100f), new Vector2(100f, 100f) }, Green, 40f);
            line.SetHintPath(new[] { new Vector2(0f, 200f), new Vector2(100f, 200f) }, Blue, 40f);
            line.RebuildMeshIfDirty();

            // The found word keeps its points while the next trace is drawn, and still draws its segment where it was traced.
            Assert.Equal(points, line.CommittedPaths[0].Points);
            var mesh = line.Mesh;
            var drawn = Enumerable.Range(0, mesh.VertexCount).Select(mesh.GetVertex).ToList();
            Assert.Contains(drawn, v => v.Color == Red.ToColor32() && v.Uv0 == new Vector4(0f, 0f, 100f, 0f));

            // Later quads draw over earlier ones: the found word first, then the trace, the hint last.
            var order = drawn.Select(v => v.Color).Where((c, i) => i == 0 || c != drawn[i - 1].Color);
            Assert.Equal(new[] { Red.ToColor32(), Green.ToColor32(), Blue.ToColor32() }, order);

            // Clears committed words, trace and hint alike, so the next rebuild leaves no
            // vertices.
            line.Clear();
            line.RebuildMeshIfDirty();
            Assert.Equal(0, line.Mesh.VertexCount);
        }

        [Fact]
        public void ReEnablingTheLineMakesAFreshMaterialWithTheChevronPropertiesAndNoShaderKeepsTheDefault()
        {
            using var engine = new HeadlessEngine();
            var plain = CreateLine(engine);
            Assert.Null(plain.Material);
            var line = CreateLine(engine, engine.Host.Resources.LoadShader("UI/Line"));
            line.ArrowWidth = 0.5f;
            // The material is made when the line is enabled, but CreateLine sets the shader after
            // adding the component. Switching the object off and on makes a material with this
            // shader and arrow width.
            line.SceneObject.SetActive(false);
            line.SceneObject.SetActive(true);
            var first = line.Material;

            line.SceneObject.SetActive(false);
            // Disabling gives up the material, so enabling again has to create a new one and write
            // the properties to it once more.
            Assert.Null(line.Material);
            line.SceneObject.SetActive(true);

            Assert.NotNull(line.Material);
            Assert.NotSame(first, line.Material);
            Assert.Equal("PathLine (Instance)", line.Material!.Name);
            Assert.Equal(0.5f, line.Material.GetFloat("_ArrowWidth"));
            // The test does not set an arrow colour, so this is the view's own default: black at a
            // quarter opacity.
            Assert.Equal(new Color(0f, 0f, 0f, 0.25f), line.Material.GetColor("_ArrowColor"));
        }

        /// <summary>
        /// A null shader leaves the line without a material of its own.
        /// </summary>
        private static PathLineView CreateLine(HeadlessEngine engine, Shader? shader = null)
        {
            var canvas = engine.Host.Scenes.CreateObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var lineObject = new Platform.Engine.Scenes.SceneObject("Line");
            lineObject.AddComponent<RectTransform>().SizeDelta = new Vector2(1000f, 1000f);
            lineObject.SetParent(canvas);
            var line = lineObject.AddComponent<PathLineView>();
            line.LineShader = shader;
            return line;
        }
    }
}
