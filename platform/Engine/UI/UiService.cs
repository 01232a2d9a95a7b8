using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Hosting;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.Text;
using Platform.Engine.UI.Controls;

namespace Platform.Engine.UI
{
    /// <summary>
    /// The UI of one host: its canvases, the current event system, the default font and the last frame's draw list.
    /// It adds four frame systems: pointer events and the focused field's keyboard (input phase), layout and dirty meshes
    /// (layout phase) and the draw list (draw phase).
    /// </summary>
    public sealed class UiService
    {
        private readonly EngineHost host;
        private readonly List<Canvas> canvases = new();
        private readonly List<Canvas> sorted = new();
        private readonly UiRaycaster raycaster;
        private Vector2 referenceResolution = new(1080f, 1920f);
        private Color backgroundColor = new(0.157f, 0.196f, 0.235f);
        private Color letterboxColor = new(0.078f, 0.094f, 0.114f);
        private Font defaultFont = Font.CreateFixedWidth();

        public UiService(EngineHost host)
        {
            this.host = host;
            raycaster = new UiRaycaster(this);
            host.AddSystem(FramePhase.Input, new UiPointerSystem(this, host, raycaster));
            host.AddSystem(FramePhase.Input, new UiKeyboardSystem(this, host));
            host.AddSystem(FramePhase.Layout, new UiLayoutSystem(this));
            host.AddSystem(FramePhase.Draw, new UiDrawSystem(this, host));
        }

        /// <summary>The size of every canvas, in canvas units.</summary>
        public Vector2 ReferenceResolution
        {
            get => referenceResolution;
            set => SceneGraph.SetShown(host.Scenes, ref referenceResolution, value);
        }

        /// <summary>Behind everything inside the canvas area: dark slate.</summary>
        public Color BackgroundColor
        {
            get => backgroundColor;
            set => SceneGraph.SetShown(host.Scenes, ref backgroundColor, value);
        }

        /// <summary>The bars beside or above the canvas area when the window's shape differs.</summary>
        public Color LetterboxColor
        {
            get => letterboxColor;
            set => SceneGraph.SetShown(host.Scenes, ref letterboxColor, value);
        }

        /// <summary>The font of labels that have none of their own; the window's back end sets the shipped one.</summary>
        public Font DefaultFont
        {
            get => defaultFont;
            set => SceneGraph.SetShown(host.Scenes, ref defaultFont, value);
        }

        /// <summary>The enabled event system, or none: then the pointer reaches no handler.</summary>
        public EventSystem? EventSystem { get; internal set; }

        /// <summary>The text field that takes the keyboard, or none.</summary>
        public TextInputField? FocusedField { get; private set; }

        /// <summary>How canvas space fits into the window now.</summary>
        public CanvasScreen Screen => CanvasScreen.Fit(ReferenceResolution, new Vector2(host.Render.ScreenWidth, host.Render.ScreenHeight));

        /// <summary>The pointer's position as a screen point (y up).</summary>
        public Vector2 PointerPosition => Screen.WindowToScreen(host.Pointer.Current.Position);

        /// <summary>What the last frame drew: rebuilt in a frame in which something in the UI changed, else kept as it is.</summary>
        public DrawList DrawList { get; } = new();

        /// <summary>The topmost graphic that takes the pointer at a screen point, or none.</summary>
        public Graphic? Raycast(Vector2 screenPoint) => raycaster.Raycast(screenPoint);

        /// <summary>Gives the keyboard to a field (or to none); the field that had it ends its edit.</summary>
        internal void Focus(TextInputField? field)
        {
            var previous = FocusedField;
            if (previous == field)
            {
                return;
            }

            FocusedField = field;
            previous?.OnFocusLost();
        }

        /// <summary>What a pass made now is made from; a pass made from the same mark comes out the same.</summary>
        internal UiChangeMark ChangeMark => new(host.Scenes.Changes, Screen);

        internal void Register(Canvas canvas)
        {
            if (!canvases.Contains(canvas))
            {
                canvases.Add(canvas);
            }
        }

        internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

        /// <summary>Root canvases by sort order, ties in the order they were enabled.</summary>
        internal List<Canvas> SortedRootCanvases()
        {
            sorted.Clear();
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (!canvas.IsRoot || !canvas.IsActiveAndEnabled)
                {
                    continue;
                }

                var at = sorted.Count;
                while (at > 0 && sorted[at - 1].SortOrder > canvas.SortOrder)
                {
                    at--;
                }

                sorted.Insert(at, canvas);
            }

            return sorted;
        }
    }
}
