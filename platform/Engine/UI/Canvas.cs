using System.Numerics;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>
    /// The root of a UI tree. Its rectangle is the reference resolution (1080x1920 portrait), placed with its bottom
    /// left at the world origin; the whole of it is fitted into the window. Canvases draw by <see cref="SortOrder"/>
    /// (higher on top), their objects in hierarchy order. A canvas under another canvas is drawn as part of that one.
    /// </summary>
    [RequiresComponent(typeof(RectTransform))]
    public sealed class Canvas : Component
    {
        private int sortOrder;

        public int SortOrder
        {
            get => sortOrder;
            set => SetShown(ref sortOrder, value);
        }

        /// <summary>Channels materials ask for; uv1 always reaches shaders here, so this only records the request.</summary>
        public CanvasShaderChannels AdditionalShaderChannels { get; set; }

        /// <summary>Window pixels per canvas unit.</summary>
        public float ScaleFactor => Engine.Ui.Screen.Scale;

        public RectTransform RectTransform => GetComponent<RectTransform>()!;

        internal bool IsRoot
        {
            get
            {
                for (var p = SceneObject.Parent; p != null; p = p.Parent)
                {
                    if (p.GetComponent<Canvas>() != null)
                    {
                        return false;
                    }
                }

                return true;
            }
        }

        protected override void OnEnabled()
        {
            var rect = RectTransform;
            var size = Engine.Ui.ReferenceResolution;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = size;
            Engine.Ui.Register(this);
        }

        protected override void OnDisabled() => Engine.Ui.Unregister(this);
    }
}
