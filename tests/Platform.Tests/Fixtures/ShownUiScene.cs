/*
 * Builds a fixed scene covering images, labels, layout groups, fitters, masks, custom meshes and a
 * second canvas, and exposes the parts so a test can change one and look for the difference in the
 * draw list. The constructor does the building on top of a UiScene but steps no frame, so a caller
 * runs frames, for example through Ui.Flush, before reading results. Positions are offsets from
 * the canvas centre, with y up. Disposing the fixture disposes the engine beneath it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.Text;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;

namespace Platform.Tests.Fixtures
{
    /// <summary>
    /// A canvas with one of each thing the UI draws or lays out, in a window wider than the canvas (so with letterbox
    /// bars), and an overlay canvas above it; every one of them is placed so that a change to it shows.
    /// </summary>
    public sealed class ShownUiScene : IDisposable
    {
        public ShownUiScene()
        {
            // The window's ratio of 600 / 960 = 0.625 exceeds the 0.5625 of the default 1080 by
            // 1920, which is what leaves the bars.
            Ui = new UiScene(600, 960);
            // A border of 10 on each side of a 30 by 30 sprite leaves a 10 by 10 middle, so
            // slicing has corners, edges and a centre to draw.
            Frame = new Sprite(new Texture(30, 30), new Rect(0, 0, 30, 30), new Vector2(0.5f), border: new Vector4(10f, 10f, 10f, 10f));
            Dot = Sprite.Whole(new Texture(8, 8));

            Panel = Ui.Box("Panel", new Vector2(-250f, 700f), new Vector2(400f, 300f));
            PanelImage = Panel.SceneObject.AddComponent<Image>();
            PanelImage.Sprite = Frame;
            PanelImage.Type = ImageType.Sliced;

            Caption = Ui.Box("Caption", new Vector2(-250f, 700f), new Vector2(300f, 100f)).SceneObject.AddComponent<Label>();
            Caption.Text = "A <color=#FF8000>caption</color> long enough to wrap";
            Caption.FontSize = 30f;

            Fitted = Ui.Box("Fitted", new Vector2(250f, 700f), new Vector2(200f, 60f)).SceneObject.AddComponent<Label>();
            Fitted.Text = "Far too long to fit at this size";
            Fitted.FontSize = 40f;
            Fitted.BestFit = true;
            Fitted.MinFontSize = 10f;
            // With wrapping off, the text cannot gain room by breaking into lines, so fitting
            // depends on lowering the size from 40 towards the minimum of 10.
            Fitted.Wrap = false;

            List = Ui.Box("List", new Vector2(250f, 300f), new Vector2(400f, 10f));
            // With the pivot on the top edge, the list keeps its top in place and grows downwards
            // when the fitter sets its height.
            List.Pivot = new Vector2(0.5f, 1f);
            List.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.6f);
            Column = List.SceneObject.AddComponent<VerticalLayoutGroup>();
            Column.Spacing = 10f;
            Column.Padding = Padding.All(5f);
            Column.ChildAlignment = Alignment.UpperCenter;
            ListFitter = List.SceneObject.AddComponent<ContentSizeFitter>();
            // Replaces the initial height of 10: three rows of 50, two gaps of 10 and padding of 5
            // at top and bottom make 180.
            ListFitter.VerticalFit = FitMode.PreferredSize;
            Group = List.SceneObject.AddComponent<CanvasGroup>();
            Group.Alpha = 0.8f;
            Rows = new List<RectTransform>();
            for (var i = 0; i < 3; i++)
            {
                // Widths of 100, 150 and 200 are all below the 390 left inside the padding, so a
                // change of child alignment moves the rows.
                var row = Ui.Box("Row" + i, Vector2.Zero, new Vector2(100f + (50f * i), 50f), List.SceneObject);
                row.SceneObject.AddComponent<Image>().Sprite = Dot;
                Rows.Add(row);
            }

            GridRect = Ui.Box("Grid", new Vector2(-250f, 100f), new Vector2(400f, 300f));
            Grid = GridRect.SceneObject.AddComponent<GridLayoutGroup>();
            Grid.CellSize = new Vector2(80f, 80f);
            Grid.Spacing = new Vector2(10f, 10f);
            Grid.ChildAlignment = Alignment.MiddleCenter;
            // Four cells of 80 with gaps of 10 take 350 of the 400 width and five would take 440,
            // so five cells cannot fit in a single row.
            for (var i = 0; i < 5; i++)
            {
                Ui.Box("Cell" + i, Vector2.Zero, Vector2.One, GridRect.SceneObject).SceneObject.AddComponent<Image>();
            }

            Aspect = AddAspect("Aspect", new Vector2(-350f, -300f), AspectMode.WidthControlsHeight);
            Unfitted = AddAspect("Unfitted", new Vector2(-150f, -300f), AspectMode.None);

            Mask = Ui.Box("Mask", new Vector2(250f, -300f), new Vector2(200f, 200f));
            Mask.SceneObject.AddComponent<Image>().Color = new Color(0.3f, 0.3f, 0.3f);
            RectMask = Mask.SceneObject.AddComponent<RectMask>();
            // Shifted by 80, the child spans -20 to 180 from the mask's centre while the mask ends
            // at 100, so the last 80 units are clipped.
            Ui.Box("Inside", new Vector2(80f, 0f), new Vector2(200f, 50f), Mask.SceneObject).SceneObject.AddComponent<Image>();

            Photo = Ui.Box("Photo", new Vector2(-250f, -700f), new Vector2(200f, 150f)).SceneObject.AddComponent<RawImage>();
            Photo.Texture = new Texture(4, 4);
            Triangle = Ui.Box("Triangle", new Vector2(250f, -700f), new Vector2(200f, 150f)).SceneObject.AddComponent<LiftedTriangleGraphic>();
            Hidden = Ui.Box("Hidden", new Vector2(0f, -850f), new Vector2(300f, 60f)).SceneObject;
            Hidden.AddComponent<Image>();
            // Its image is attached but the object is inactive, so activating it is a change that
            // shows.
            Hidden.SetActive(false);
            Bare = Ui.Box("Bare", new Vector2(0f, -500f), new Vector2(120f, 60f));
            // At 300 wide over a parent of 120, the child sticks out by 90 on each side.
            Ui.Box("Spill", Vector2.Zero, new Vector2(300f, 20f), Bare.SceneObject).SceneObject.AddComponent<Image>();

            var overlay = Ui.Engine.Host.Scenes.CreateObject("Overlay");
            Overlay = overlay.AddComponent<Canvas>();
            // Sorts this canvas above the first one.
            Overlay.SortOrder = 1;
            // Sits at the same position as the panel and caption, so the half-transparent badge
            // covers part of both and canvas order matters to the picture.
            Badge = UiScene.Rect(overlay, "Badge", new Vector2(0.5f), new Vector2(0.5f), new Vector2(-250f, 700f), new Vector2(120f, 120f));
            Badge.SceneObject.AddComponent<Image>().Color = new Color(1f, 0f, 0f, 0.5f);
        }

        public UiScene Ui { get; }

        public Sprite Frame { get; }

        public Sprite Dot { get; }

        public RectTransform Panel { get; }

        public Image PanelImage { get; }

        public Label Caption { get; }

        public Label Fitted { get; }

        public RectTransform List { get; }

        public VerticalLayoutGroup Column { get; }

        public ContentSizeFitter ListFitter { get; }

        public CanvasGroup Group { get; }

        public List<RectTransform> Rows { get; }

        public RectTransform GridRect { get; }

        public GridLayoutGroup Grid { get; }

        /// <summary>Keeps its height at half its width.</summary>
        public AspectRatioFitter Aspect { get; }

        /// <summary>Of ratio 2 and no mode, on a rectangle of 150 by 100.</summary>
        public AspectRatioFitter Unfitted { get; }

        public RectTransform Mask { get; }

        public RectMask RectMask { get; }

        public RawImage Photo { get; }

        public LiftedTriangleGraphic Triangle { get; }

        public SceneObject Hidden { get; }

        /// <summary>A rectangle with nothing on it but a child wider than it.</summary>
        public RectTransform Bare { get; }

        public Canvas Overlay { get; }

        public RectTransform Badge { get; }

        /// <summary>
        /// Belongs to the live UI service; take a DrawRecord of it to compare one moment with a
        /// later one.
        /// </summary>
        public DrawList DrawList => Ui.Ui.DrawList;

        /// <summary>A font whose glyphs are wider than the default one's.</summary>
        public static Font WideFont()
        {
            var glyphs = new List<KeyValuePair<int, Glyph>>();
            // Covers codes 32 to 126, the printable ASCII characters. The space gets a zero vector
            // where the others get 12 by 12.
            for (var c = 32; c < 127; c++)
            {
                glyphs.Add(new(c, new Glyph(14f, new Vector2(1f, 4f), c == ' ' ? Vector2.Zero : new Vector2(12f, 12f), default)));
            }

            return new Font("Wide", 20f, 24f, null, glyphs);
        }

        public void Dispose() => Ui.Dispose();

        private AspectRatioFitter AddAspect(string name, Vector2 position, AspectMode mode)
        {
            var rect = Ui.Box(name, position, new Vector2(150f, 100f));
            rect.SceneObject.AddComponent<Image>().Color = new Color(0.9f, 0.5f, 0.1f);
            var fitter = rect.SceneObject.AddComponent<AspectRatioFitter>();
            // Both users start at 150 by 100 with ratio 2: width controlling height gives 150 by
            // 75, while no mode leaves the size alone until a test sets one.
            fitter.Mode = mode;
            fitter.AspectRatio = 2f;
            return fitter;
        }
    }
}
