using Kavrin.Client.Engine.UIKit.Palette;
using Platform.Engine.Rendering;

namespace Kavrin.Prototypes.Core.Presentation.Building
{
    /// <summary>
    /// The framework's own templates' colours by role, over the <see cref="KvColor"/> palette: their authored look,
    /// which stays wherever a game's theme leaves a value unset.
    /// </summary>
    public static class UiColors
    {
        public static readonly Color Panel = KvColor.Slate.Three;
        public static readonly Color Separator = KvColor.Slate.Four;

        /// <summary>The darkest slate: the dim overlay and the curtain's middle strip.</summary>
        public static readonly Color Shade = KvColor.Slate.One;

        public static readonly Color Text = Color.White;
        public static readonly Color SoftText = KvColor.ParseColor("D5DAE1");
        public static readonly Color Neutral = KvColor.Azure.Two;

        /// <summary>The curtain's two bands, each from its lower end to its upper end.</summary>
        public static readonly Color CurtainTopStart = KvColor.Indigo.Three;
        public static readonly Color CurtainTopEnd = KvColor.Plum.Three;
        public static readonly Color CurtainBottomStart = KvColor.Cobalt.Three;
        public static readonly Color CurtainBottomEnd = KvColor.Azure.Three;
    }
}
