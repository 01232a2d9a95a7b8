using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    /// <summary>The colours of the curtain's two gradient bands.</summary>
    public readonly record struct SceneTransitionStyle
    {
        public Color TopStart { get; init; }

        public Color TopEnd { get; init; }

        public Color BottomStart { get; init; }

        public Color BottomEnd { get; init; }
    }
}
