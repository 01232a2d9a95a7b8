/*
 * Tests that the UI reuses its draw list when nothing changed and still redraws after each listed
 * change. The signal is DrawList.Version: it stays the same over a skipped frame. Settled supplies
 * a scene that has already reached that state, and every test starts from it. For the table of
 * changes, FramesAround plays one change on a fresh scene and records what each frame drew; the
 * theory runs it once normally and once with MarkChanged before every frame, then compares the two
 * lists of records.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.Text;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI
{
    /// <summary>
    /// A frame in which nothing shown changed keeps the last draw list as it is, without a layout pass; every kind of
    /// change still lays out and draws the frame it was made in, exactly as a full pass would.
    /// </summary>
    public sealed class UnchangedFrameTests
    {
        /// <summary>
        /// Each entry makes one kind of change to a settled scene, and its key becomes the name of
        /// the test case. An entry must leave the third frame after it drawn differently from the
        /// settled one, because the theory asserts that; a change that shows nothing would fail
        /// there. No scene is shared between cases, so entries need not undo what they do.
        /// </summary>
        private static readonly Dictionary<string, Action<ShownUiScene>> Changes = new()
        {
            ["object switched off"] = s => s.Panel.SceneObject.SetActive(false),
            ["object switched on"] = s => s.Hidden.SetActive(true),
            ["object added"] = s => s.Ui.Box("Added", new Vector2(0f, -200f), new Vector2(50f, 50f)).SceneObject.AddComponent<Image>(),
            ["object destroyed"] = s => s.Ui.Engine.Host.Scenes.Destroy(s.Panel.SceneObject),
            ["object moved to another parent"] = s => s.Photo.SceneObject.SetParent(s.Panel.SceneObject),
            ["object moved among its siblings"] = s => s.Panel.SceneObject.SetAsLastSibling(),
            ["object in a new root"] = s => UiScene.Rect(s.Ui.Engine.Host.Scenes.CreateObject("Root").AddComponent<Canvas>().SceneObject, "Square", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 60f)).SceneObject.AddComponent<Image>(),
            ["component added"] = s => s.Bare.SceneObject.AddComponent<Image>(),
            ["component disabled"] = s => s.PanelImage.Enabled = false,
            ["component destroyed"] = s => s.Ui.Engine.Host.Scenes.Destroy(s.PanelImage),
            ["anchor min"] = s => s.Panel.AnchorMin = new Vector2(0.4f, 0.5f),
            ["anchor max"] = s => s.Panel.AnchorMax = new Vector2(0.6f, 0.5f),
            ["pivot"] = s => s.Panel.Pivot = new Vector2(0f, 0f),
            ["anchored position"] = s => s.Panel.AnchoredPosition += new Vector2(3f, 0f),
            ["size"] = s => s.Panel.SizeDelta += new Vector2(0f, 20f),
            ["scale"] = s => s.Panel.LocalScale = new Vector3(1.5f, 1f, 1f),
            ["rotation"] = s => s.Panel.LocalRotation = 10f,
            ["graphic colour"] = s => s.PanelImage.Color = new Color(1f, 0f, 0f),
            ["graphic tint"] = s => s.PanelImage.Tint = new Color(0.5f, 0.5f, 0.5f),
            ["graphic material"] = s => s.PanelImage.Material = new Material(new Shader("Test/Plain", "void main() {}", "void main() {}")),
            ["custom mesh marked dirty"] = s =>
            {
                // The new value is set before the mesh is marked dirty, so the rebuild that
                // follows the mark reads 30.
                s.Triangle.Lift = 30f;
                s.Triangle.SetVerticesDirty();
            },
            ["sprite"] = s => s.PanelImage.Sprite = s.Dot,
            ["override sprite"] = s => s.PanelImage.OverrideSprite = s.Dot,
            ["image type"] = s => s.PanelImage.Type = ImageType.Simple,
            ["raw image texture"] = s => s.Photo.Texture = new Texture(2, 2),
            ["raw image uv rect"] = s => s.Photo.UvRect = new Rect(0f, 0f, 0.5f, 0.5f),
            ["label text"] = s => s.Caption.Text = "Another caption",
            ["label font"] = s => s.Caption.Font = ShownUiScene.WideFont(),
            ["label font size"] = s => s.Caption.FontSize = 24f,
            ["label alignment"] = s => s.Caption.Alignment = Alignment.UpperLeft,
            ["label wrap"] = s => s.Caption.Wrap = false,
            ["label rich text"] = s => s.Caption.RichText = false,
            ["label best fit"] = s => s.Fitted.BestFit = false,
            ["label smallest fitted size"] = s => s.Fitted.MinFontSize = 30f,
            ["group alpha"] = s => s.Group.Alpha = 0.3f,
            ["group disabled"] = s => s.Group.Enabled = false,
            ["mask disabled"] = s => s.RectMask.Enabled = false,
            ["mask added"] = s => s.Bare.SceneObject.AddComponent<RectMask>(),
            ["canvas sort order"] = s => s.Overlay.SortOrder = -1,
            ["canvas disabled"] = s => s.Overlay.Enabled = false,
            ["layout spacing"] = s => s.Column.Spacing = 20f,
            ["layout padding"] = s => s.Column.Padding = Padding.All(12f),
            ["layout child alignment"] = s => s.Column.ChildAlignment = Alignment.UpperRight,
            ["layout cross size"] = s => s.Column.ControlChildCrossSize = true,
            ["layout child switched off"] = s => s.Rows[1].SceneObject.SetActive(false),
            ["layout child resized"] = s => s.Rows[0].SizeDelta = new Vector2(100f, 80f),
            ["fitter axis"] = s => s.ListFitter.HorizontalFit = FitMode.PreferredSize,
            ["grid cell size"] = s => s.Grid.CellSize = new Vector2(60f, 60f),
            ["grid spacing"] = s => s.Grid.Spacing = new Vector2(30f, 10f),
            ["grid constraint"] = s => s.Grid.Constraint = GridConstraint.FixedColumnCount,
            ["grid constraint count"] = s =>
            {
                // Changes the constraint and its count together, while the entry above changes the
                // constraint alone and leaves the count as the scene has it.
                s.Grid.Constraint = GridConstraint.FixedRowCount;
                s.Grid.ConstraintCount = 3;
            },
            ["aspect mode"] = s => s.Unfitted.Mode = AspectMode.HeightControlsWidth,
            ["aspect ratio"] = s => s.Aspect.AspectRatio = 4f,
            ["background colour"] = s => s.Ui.Ui.BackgroundColor = new Color(0.5f, 0f, 0f),
            ["letterbox colour"] = s => s.Ui.Ui.LetterboxColor = new Color(0f, 0.5f, 0f),
            ["reference resolution"] = s => s.Ui.Ui.ReferenceResolution = new Vector2(1080f, 2160f),
            ["default font"] = s => s.Ui.Ui.DefaultFont = ShownUiScene.WideFont(),
            ["window resized"] = s => s.Ui.Engine.Render.ScreenWidth = 700,
        };

        /// <summary>
        /// Hands the theory only the keys, since a string is readable as a case name where a
        /// delegate is not; FramesAround looks the action up again by that key.
        /// </summary>
        public static IEnumerable<object[]> ChangeNames => Changes.Keys.Select(name => new object[] { name });

        [Fact]
        public void AFrameWithNothingChangedKeepsTheListAndRebuildsNoMesh()
        {
            using var scene = Settled();
            var counting = scene.Ui.Box("Counting", new Vector2(0f, -200f), new Vector2(50f, 50f)).SceneObject.AddComponent<CountingMeshGraphic>();
            // Adding the box is itself a change, so these frames let it be laid out and drawn
            // before the version and the rebuild count are taken as the baseline.
            scene.Ui.Engine.Step(3);
            var version = scene.DrawList.Version;
            var rebuilds = counting.Rebuilds;

            scene.Ui.Engine.Step(5);

            Assert.Equal(version, scene.DrawList.Version);
            // An unchanged version alone would not show whether a mesh had been rebuilt and then
            // thrown away, so the graphic's own count is checked too.
            Assert.Equal(rebuilds, counting.Rebuilds);
            // Ties the version check to the renderer: the list whose version was compared is the
            // very one it was last given.
            Assert.Same(scene.DrawList, scene.Ui.Engine.Render.LastDrawList);
        }

        [Fact]
        public void ValuesSetToWhatTheyAreAreNoChange()
        {
            using var scene = Settled();
            var version = scene.DrawList.Version;

            var panel = scene.Panel;
            // Every assignment below writes back the value just read. A setter that reported a
            // change without comparing first would make the next frame draw again and raise the
            // version.
            panel.AnchorMin = panel.AnchorMin;
            panel.AnchorMax = panel.AnchorMax;
            panel.Pivot = panel.Pivot;
            panel.AnchoredPosition = panel.AnchoredPosition;
            panel.SizeDelta = panel.SizeDelta;
            panel.LocalScale = panel.LocalScale;
            panel.LocalRotation = panel.LocalRotation;
            scene.PanelImage.Color = scene.PanelImage.Color;
            scene.PanelImage.Tint = scene.PanelImage.Tint;
            scene.PanelImage.Sprite = scene.PanelImage.Sprite;
            scene.Caption.Text = scene.Caption.Text;
            scene.Group.Alpha = scene.Group.Alpha;
            scene.Column.Spacing = scene.Column.Spacing;
            scene.Grid.CellSize = scene.Grid.CellSize;
            // The panel and its image are already on in the settled scene, so switching them on
            // must count as no change either.
            scene.Panel.SceneObject.SetActive(true);
            scene.PanelImage.Enabled = true;
            scene.Ui.Ui.BackgroundColor = scene.Ui.Ui.BackgroundColor;
            scene.Ui.Engine.Step(2);

            Assert.Equal(version, scene.DrawList.Version);
        }

        [Theory]
        [MemberData(nameof(ChangeNames))]
        public void AChangeIsDrawnFrameByFrameAsAFullPassEveryFrameDrawsIt(string change)
        {
            // Each call builds its own scene, so the two runs share no state. Each list holds four
            // records: the settled frame at index 0, then the three frames after the change. A
            // frame wrongly skipped or drawn late in the first run differs from the same index in
            // the second.
            var drawn = FramesAround(change, fullPasses: false);
            var full = FramesAround(change, fullPasses: true);

            Assert.Equal(full, drawn);
            // Guards against an empty pass: if the change had no visible effect, both runs would
            // agree without having tested anything.
            Assert.NotEqual(drawn[0], drawn[^1]);
        }

        [Fact]
        public void LabelsFollowAGlyphAtlasThatAnotherLabelGrew()
        {
            using var scene = Settled();
            var source = new GrowingGlyphSource();
            var face = new Font("Face", 20f, 24f, source);
            var font = Font.CreateFixedWidth("Faced");
            font.Faces = new SingleFace(face);
            var first = scene.Ui.Box("First", new Vector2(0f, -200f), new Vector2(300f, 50f)).SceneObject.AddComponent<Label>();
            first.Font = font;
            first.Text = "ab";
            // The first label must have its mesh before the second exists, so that the atlas it
            // was built against is replaced afterwards.
            scene.Ui.Engine.Step(3);
            var second = scene.Ui.Box("Second", new Vector2(0f, -300f), new Vector2(300f, 50f)).SceneObject.AddComponent<Label>();
            second.Font = font;
            second.Text = "cd";

            scene.Ui.Engine.Step(2);

            // Every glyph made replaces the atlas object, so the first label passes only if it
            // follows to the newest one, although nothing was set on it since.
            Assert.Same(source.Atlas, first.MainTexture);
            var drawn = DrawRecord.Of(scene.DrawList);
            // Forces a full pass and compares it with the frame already drawn. Had the first label
            // kept a mesh made for the earlier, shorter atlas, the full pass would draw it
            // differently.
            scene.Ui.Engine.Host.Scenes.MarkChanged();
            scene.Ui.Engine.Step();
            Assert.Equal(DrawRecord.Of(scene.DrawList), drawn);
        }

        /// <summary>
        /// The draw record of a settled scene, then of each of the three frames after the change; with full passes, as
        /// a frame that lays out and draws everything does (the UI's frames before the skip of unchanged ones).
        /// </summary>
        private static List<DrawRecord> FramesAround(string change, bool fullPasses)
        {
            using var scene = Settled();
            var records = new List<DrawRecord> { DrawRecord.Of(scene.DrawList) };
            Changes[change](scene);
            for (var i = 0; i < 3; i++)
            {
                if (fullPasses)
                {
                    // The mark is repeated before every Step, since one mark before the loop would
                    // leave the later frames free to be skipped.
                    scene.Ui.Engine.Host.Scenes.MarkChanged();
                }

                scene.Ui.Engine.Step();
                records.Add(DrawRecord.Of(scene.DrawList));
            }

            if (!fullPasses)
            {
                // Once the change is laid out and drawn, frames keep the list again.
                var version = scene.DrawList.Version;
                // This extra frame is not recorded, so both kinds of run return lists of equal
                // length that can be compared index by index.
                scene.Ui.Engine.Step();
                Assert.Equal(version, scene.DrawList.Version);
            }

            return records;
        }

        /// <summary>The scene once its layout has settled and a frame has kept its list.</summary>
        private static ShownUiScene Settled()
        {
            // Three frames let the layout settle, and the fourth must keep the version. Without
            // that check, a scene that redraws every frame would make the tests fail later for a
            // reason unrelated to their change. The caller owns the returned scene and disposes
            // it.
            var scene = new ShownUiScene();
            scene.Ui.Engine.Step(3);
            var version = scene.DrawList.Version;
            scene.Ui.Engine.Step();
            Assert.Equal(version, scene.DrawList.Version);
            return scene;
        }

        /// <summary>Makes every glyph into an atlas it replaces with a taller one each time, as a full atlas is.</summary>
        private sealed class GrowingGlyphSource : IGlyphSource
        {
            private int glyphs;

            public Texture? Atlas { get; private set; }

            public bool TryMake(int codepoint, out Glyph glyph)
            {
                // The count sets both the atlas height and the row of the new glyph. The third
                // call, for example, makes a 64 by 48 atlas and places its glyph at y = 16 * 2 =
                // 32, in the last row of 16. Every codepoint succeeds, and a repeated one would
                // get a new row as well.
                glyphs++;
                Atlas = new Texture(64, 16 * glyphs);
                glyph = new Glyph(10f, Vector2.Zero, new Vector2(8f, 12f), new Rect(0f, 16f * (glyphs - 1), 8f, 12f));
                return true;
            }
        }

        private sealed class SingleFace : IFontFaces
        {
            private readonly Font face;

            public SingleFace(Font face) => this.face = face;

            /// <summary>
            /// Returns the same face for any font and pixel size, so all labels using the font draw
            /// from the one growing atlas.
            /// </summary>
            public Font? FaceFor(Font font, int pixelSize) => face;
        }
    }
}
