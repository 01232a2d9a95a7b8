using System.Numerics;
using Kavrin.Client.Engine.UIKit.Palette;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Theming
{
    /// <summary>
    /// The game's colours and shared sizes by role, over the <see cref="KvColor"/> palette: the theme and every screen
    /// builder read them here, so a new colour or a contrast mend is one line.
    /// </summary>
    public static class LirnLook
    {
        public static readonly Color Background = KvColor.Slate.Two;
        public static readonly Color Panel = KvColor.Slate.Three;
        public static readonly Color Separator = KvColor.Slate.Four;

        /// <summary>The darkest slate: the dim overlay, slider tracks and tick boxes.</summary>
        public static readonly Color Shade = KvColor.Slate.One;

        public static readonly Color Text = Color.White;
        public static readonly Color SoftText = KvColor.ParseColor("D5DAE1");
        public static readonly Color FaintText = KvColor.ParseColor("8A96A3");

        /// <summary>Links inside a sentence, given to its rich text as <see cref="LinkMarkup"/>.</summary>
        public static readonly Color Link = KvColor.ParseColor("4FC3FF");

        public static readonly Color Play = KvColor.Apple.Three;
        public static readonly Color Neutral = KvColor.Azure.Three;
        public static readonly Color Destructive = KvColor.Strawberry.Three;

        /// <summary>The board's white cells and the dark letters on them.</summary>
        public static readonly Color Cell = Color.White;
        public static readonly Color Ink = KvColor.Slate.Two;

        /// <summary>The scene-change curtain's two bands, each from its lower end to its upper end.</summary>
        public static readonly Color CurtainTopStart = KvColor.Indigo.Three;
        public static readonly Color CurtainTopEnd = KvColor.Plum.Three;
        public static readonly Color CurtainBottomStart = KvColor.Cobalt.Three;
        public static readonly Color CurtainBottomEnd = KvColor.Azure.Three;

        public static readonly Color Pattern = new(1f, 1f, 1f, 0.05f);
        public static readonly Color Glow = new(1f, 1f, 1f, 0.55f);
        public static readonly Color CooldownFill = new(1f, 1f, 1f, 0.35f);

        /// <summary>The open and close tags that colour a link inside a rich-text sentence.</summary>
        public static readonly string LinkMarkup = "<color=#" + Hex(Link) + ">";

        public static readonly Vector2 CloseButtonSize = new(110f, 110f);

        /// <summary>A dialog's close button sits this far in from its top-right corner, at its centre.</summary>
        public static readonly Vector2 CloseButtonPosition = new(-80f, -80f);

        public const float MenuTitleSize = 72f;
        public const float DialogTitleSize = 64f;
        public const float DialogCaptionSize = 58f;
        public const float CaptionSize = 52f;

        private static string Hex(Color color)
        {
            var c = color.ToColor32();
            return c.R.ToString("X2") + c.G.ToString("X2") + c.B.ToString("X2");
        }
    }
}
