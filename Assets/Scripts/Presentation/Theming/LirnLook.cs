using System.Numerics;
using Kavrin.Client.Engine.UIKit.Palette;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Theming
{
    /// <summary>
    /// The game's colours and shared sizes by role, over the <see cref="KvColor"/> palette: the theme and every screen
    /// builder read them here, so a new colour or a contrast mend is one line. Every text reads at 4.5:1 against what
    /// is behind it, or 3:1 when it is at least 48 canvas units (24 px of the 540x960 window) tall.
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

        /// <summary>Apple, deepened until white captions read on it at 4.5:1.</summary>
        public static readonly Color Play = KvColor.ParseColor("00873F");
        public static readonly Color Neutral = KvColor.Azure.Two;
        public static readonly Color Destructive = KvColor.Strawberry.Three;

        /// <summary>Any button that cannot be pressed: greyed, but as opaque as the others.</summary>
        public static readonly Color Disabled = KvColor.Slate.Four;

        /// <summary>The board's white cells and the dark letters on them.</summary>
        public static readonly Color Cell = Color.White;
        public static readonly Color Ink = KvColor.Slate.Two;

        /// <summary>
        /// The board's letters, which lie over the paths of every word colour as well as over the cells: only black
        /// reads at 3:1 on the darkest of those colours.
        /// </summary>
        public static readonly Color BoardLetter = Color.Black;

        /// <summary>The outline of an empty letter slot in the words list.</summary>
        public static readonly Color Slot = KvColor.Slate.Four;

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

        /// <summary>The least room between a dialog's title and its close button, whatever the window's size.</summary>
        public const float TitleClearance = 32f;

        public const float MenuTitleSize = 72f;
        public const float DialogTitleSize = 64f;
        public const float DialogCaptionSize = 58f;
        public const float CaptionSize = 52f;

        /// <summary>The widest centred title a dialog of this width holds clear of its close button; a longer one shrinks to it.</summary>
        public static float TitleWidth(float dialogWidth) => dialogWidth + (2f * (CloseButtonPosition.X - (CloseButtonSize.X / 2f) - TitleClearance));

        /// <summary>Letters over a word's colour: white, or black where black reads better; either way at least 4.5:1.</summary>
        public static Color TextOn(Color background) =>
            ContrastRatio.Between(Text, background) >= ContrastRatio.Between(Color.Black, background) ? Text : Color.Black;

        /// <summary>
        /// The pill behind the praise, whose letters take the found word's colour: the cells' white behind dark word
        /// colours, the darkest slate behind light ones, whichever reads better; either way at least 4:1.
        /// </summary>
        public static Color PraiseBackdropFor(Color wordColor) =>
            ContrastRatio.Between(wordColor, Cell) >= ContrastRatio.Between(wordColor, Shade) ? Cell : Shade;

        private static string Hex(Color color)
        {
            var c = color.ToColor32();
            return c.R.ToString("X2") + c.G.ToString("X2") + c.B.ToString("X2");
        }
    }
}
