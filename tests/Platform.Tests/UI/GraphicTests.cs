/*
 * Checks what graphics build and what reaches the renderer. Some tests look at a graphic's own
 * mesh, in units around the middle of its rectangle, and count or force rebuilds. Others step the
 * engine and read LastDrawList, whose vertices are in window pixels with y running down from the
 * top. An image without slices adds one quad of four vertices, so vertex counts and indexes tell
 * which objects were drawn and in what order.
 */
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI
{
    public sealed class GraphicTests
    {
        [Fact]
        public void ACustomMeshIsRebuiltOnlyWhenMarkedDirtyOrResized()
        {
            using var ui = new UiScene();
            var rect = ui.Box("Path", Vector2.Zero, new Vector2(100f, 100f));
            var mesh = rect.SceneObject.AddComponent<CountingMeshGraphic>();

            // Three frames give a single rebuild, since nothing marks the mesh dirty after the
            // first.
            ui.Engine.Step(3);
            Assert.Equal(1, mesh.Rebuilds);

            // Two marks before the same frame are settled by one rebuild, and the second frame
            // adds none.
            mesh.SetVerticesDirty();
            mesh.SetVerticesDirty();
            ui.Engine.Step(2);
            Assert.Equal(2, mesh.Rebuilds);

            // A new size marks the mesh dirty without a call to SetVerticesDirty. Half of 120 by
            // 100 puts the top-right corner at (60, 50).
            rect.SizeDelta = new Vector2(120f, 100f);
            ui.Engine.Step();
            Assert.Equal(3, mesh.Rebuilds);
            Assert.Equal(new Vector4(7f, 0f, 0f, 0f), mesh.Mesh.GetVertex(2).Uv1);
            Assert.Equal(new Vector3(60f, 50f, 0f), mesh.Mesh.GetVertex(2).Position);
        }

        [Fact]
        public void TheDrawListHoldsTheBackgroundThenTheMeshInWindowPixelsWithTheGroupsAlpha()
        {
            // This window has the canvas's proportions at half the size, so no letterbox bars add
            // to the vertex count.
            using var ui = new UiScene(540, 960);
            var rect = ui.Box("Path", Vector2.Zero, new Vector2(100f, 100f));
            var mesh = rect.SceneObject.AddComponent<CountingMeshGraphic>();
            rect.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            ui.Canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

            ui.Engine.Step();

            var list = ui.Engine.Render.LastDrawList!;
            Assert.Equal(3, list.VertexCount);
            Assert.Equal(1, list.CommandCount);
            var vertices = list.Vertices;

            // The triangle's top-right corner (590, 1010) in canvas units is (295, 455) in a 540x960 window.
            Assert.Equal(new Vector2(295f, 455f), vertices[2].Position);
            // The alphas of the two nested groups multiply: 0.5 * 0.5 * 255 = 63.75, which is
            // stored as 63.
            Assert.Equal(new Color32(255, 0, 0, 63), vertices[2].Color);
            // The background is the list's clear colour and not a quad, so the three vertices
            // counted above are the triangle's alone.
            Assert.Equal(ui.Ui.BackgroundColor, list.ClearColor);
            Assert.NotNull(mesh);
        }

        /// <summary>
        /// The canvas of 1080 by 1920 is scaled to fit and centred. At 1080 by 1080 the scale is
        /// 1080 / 1920 = 0.5625, the canvas is 607.5 wide, and each side bar is (1080 - 607.5) / 2
        /// = 236.25. At 540 by 1200 the canvas is 960 high, which leaves 120 above and below.
        /// </summary>
        [Theory]
        [InlineData(1080, 1080, 0f, 0f, 236.25f, 1080f)]
        [InlineData(540, 1200, 0f, 0f, 540f, 120f)]
        public void AWindowOfAnotherShapeGetsLetterboxBarsOnBothSides(int width, int height, float x, float y, float barRight, float barBottom)
        {
            using var ui = new UiScene(width, height);

            ui.Engine.Step();

            var list = ui.Engine.Render.LastDrawList!;
            // The scene has no graphics, so the two bars are all there is. Vertices 0 to 3 are the
            // left or top bar, and 4 to 7 the right or bottom one, whose far corner is the
            // window's.
            Assert.Equal(8, list.VertexCount);
            Assert.Equal(new Vector2(x, y), list.Vertices[0].Position);
            Assert.Equal(new Vector2(barRight, barBottom), list.Vertices[2].Position);
            Assert.Equal(new Vector2(width, height), list.Vertices[6].Position);
            Assert.Equal(ui.Ui.LetterboxColor.ToColor32(), list.Vertices[4].Color);
        }

        [Fact]
        public void CanvasesDrawBySortOrderAndObjectsInHierarchyOrder()
        {
            using var ui = new UiScene();
            var parent = ui.Box("Parent", Vector2.Zero, new Vector2(10f, 10f));
            parent.SceneObject.AddComponent<Image>().Color = new Color(1f, 0f, 0f);
            ui.Box("Child", Vector2.Zero, new Vector2(10f, 10f), parent.SceneObject).SceneObject.AddComponent<Image>().Color = new Color(0f, 1f, 0f);
            ui.Box("Sibling", Vector2.Zero, new Vector2(10f, 10f)).SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 1f);
            var overlay = ui.Engine.Host.Scenes.CreateObject("Overlay").AddComponent<Canvas>();
            ui.Box("Over", Vector2.Zero, new Vector2(10f, 10f), overlay.SceneObject).SceneObject.AddComponent<Image>().Color = Color.White;
            // The overlay is created last but gets the lower order, so the expected result can
            // come only from SortOrder.
            ui.Canvas.SortOrder = 2;
            overlay.SortOrder = 1;

            ui.Engine.Step();

            // One quad per image: overlay (lower order) first, then parent, child, sibling.
            var vertices = ui.Engine.Render.LastDrawList!.Vertices;
            Assert.Equal(Color32.White, vertices[0].Color);
            Assert.Equal(new Color32(255, 0, 0), vertices[4].Color);
            Assert.Equal(new Color32(0, 255, 0), vertices[8].Color);
            Assert.Equal(new Color32(0, 0, 255), vertices[12].Color);
        }

        [Fact]
        public void HiddenObjectsDisabledGraphicsAndInvisibleGroupsDrawNothing()
        {
            using var ui = new UiScene();
            var shown = ui.Box("Shown", Vector2.Zero, new Vector2(10f, 10f)).SceneObject.AddComponent<Image>();
            var hidden = ui.Box("Hidden", Vector2.Zero, new Vector2(10f, 10f));
            hidden.SceneObject.AddComponent<Image>();
            hidden.SceneObject.SetActive(false);
            ui.Box("Disabled", Vector2.Zero, new Vector2(10f, 10f)).SceneObject.AddComponent<Image>().Enabled = false;
            var faded = ui.Box("Faded", Vector2.Zero, new Vector2(10f, 10f));
            faded.SceneObject.AddComponent<Image>();
            faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;

            ui.Engine.Step();

            // Only the first image leaves its quad. The other three are held back in different
            // ways: an inactive object, a disabled graphic and a group alpha of zero.
            Assert.Equal(4, ui.Engine.Render.LastDrawList!.VertexCount);
            Assert.NotNull(shown);
        }

        [Fact]
        public void ASlicedImageKeepsItsCornersAndStretchesItsMiddle()
        {
            using var ui = new UiScene();
            var texture = new Texture(30, 30);
            var sprite = new Sprite(texture, new Rect(0, 0, 30, 30), new Vector2(0.5f), border: new Vector4(10f, 10f, 10f, 10f));
            var rect = ui.Box("Panel", Vector2.Zero, new Vector2(200f, 100f));
            var image = rect.SceneObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;

            image.RebuildMeshIfDirty();

            Assert.Equal(9 * 4, image.Mesh.VertexCount);
            // Vertex 2 is the top-right corner of the first patch, the bottom-left one. From the
            // rectangle's corner at (-100, -50) the 10-unit border leads to (-90, -40), and in the
            // texture to 10 / 30.
            var bottomLeft = image.Mesh.GetVertex(2);
            Assert.Equal(new Vector3(-90f, -40f, 0f), bottomLeft.Position);
            Assert.Equal(1f / 3f, bottomLeft.Uv0.X, 4);
            Assert.Same(texture, image.MainTexture);
        }

        // A 30 px sprite with 10 px borders: its corner patch, drawn in the rectangle's bottom-left corner.
        [Theory]
        [InlineData(200f, 100f, false, 10f, 10f)]
        [InlineData(15f, 40f, false, 7.5f, 10f)]
        [InlineData(300f, 300f, true, 100f, 100f)]
        [InlineData(300f, 90f, true, 30f, 30f)]
        [InlineData(15f, 40f, true, 5f, 5f)]
        public void ASlicedImageWhoseBordersFollowItsSizeKeepsTheSpritesProportions(float width, float height, bool followSize, float cornerWidth, float cornerHeight)
        {
            // With fixed borders each axis shrinks by itself: 10 + 10 does not fit in a width of
            // 15, so each becomes 7.5, while the height keeps 10. Borders that follow the size use
            // the smaller of the two scales for both axes: 300 by 90 gives 10 and 3, so the corner
            // is 10 * 3 = 30.
            using var ui = new UiScene();
            var sprite = new Sprite(new Texture(30, 30), new Rect(0, 0, 30, 30), new Vector2(0.5f), border: new Vector4(10f, 10f, 10f, 10f));
            var image = ui.Box("Cell", Vector2.Zero, new Vector2(width, height)).SceneObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            image.BordersFollowSize = followSize;

            image.RebuildMeshIfDirty();

            var corner = image.Mesh.GetVertex(2).Position - image.Mesh.GetVertex(0).Position;
            Assert.Equal(cornerWidth, corner.X, 3);
            Assert.Equal(cornerHeight, corner.Y, 3);
        }
    }
}
