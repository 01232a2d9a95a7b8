/*
 * Translates LirnLook's colours into the theme object that the initialization scene hands to its
 * bootstrapper. Create fills in each style, and the button helpers build theirs from a single
 * colour: Tint makes the background and StateTints the colours for the other states. To change a
 * colour everywhere, edit LirnLook; to change which role a control uses, edit Create.
 */
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Theming
{
    /// <summary>
    /// The game's look (<see cref="LirnLook"/>) as a theme: slate panels and dialogs, green play, blue neutral and red
    /// destructive buttons, the curtain's violet and blue bands. Sprites and fonts are left to the screens' own art.
    /// </summary>
    public static class LirnDefaultTheme
    {
        /// <summary>
        /// Builds a new theme on each call. Play and Positive share a colour but are separate
        /// entries, so either can be changed without the other.
        /// </summary>
        public static Theme Create() => new()
        {
            Name = "Lirn",
            Typography = new Typography
            {
                Title = new TextStyle { Color = LirnLook.Text },
                Body = new TextStyle { Color = LirnLook.SoftText },
                Button = new TextStyle { Color = LirnLook.Text },
            },
            Dialogs = new DialogStyles
            {
                Default = new DialogStyle { Background = Tint(LirnLook.Panel) },
                FullWidth = new DialogStyle { Background = Tint(LirnLook.Panel) },
            },
            Overlay = new OverlayStyle { Background = Tint(LirnLook.Shade) },
            SceneTransition = new SceneTransitionStyle
            {
                TopStart = LirnLook.CurtainTopStart,
                TopEnd = LirnLook.CurtainTopEnd,
                BottomStart = LirnLook.CurtainBottomStart,
                BottomEnd = LirnLook.CurtainBottomEnd,
            },
            Buttons = new ButtonStyles
            {
                Icons = new IconButtonStyles
                {
                    Close = IconButton(LirnLook.Separator),
                    Neutral = IconButton(LirnLook.Panel),
                },
                Text = new TextButtonStyles
                {
                    Play = TextButton(LirnLook.Play),
                    Positive = TextButton(LirnLook.Play),
                    Negative = TextButton(LirnLook.Destructive),
                    Neutral = TextButton(LirnLook.Neutral),
                },
            },
            Slider = new SliderStyle { Track = Tint(LirnLook.Shade), Handle = Tint(LirnLook.Text) },
            Toggle = new ToggleStyle { Background = Tint(LirnLook.Shade) },
        };

        /// <summary>A button style of one colour, its other states the standard tints times that colour.</summary>
        public static ButtonStyle TextButton(Color color)
        {
            // One background serves all four heights, so a button keeps its colour whatever its
            // size.
            var background = Tint(color);
            return new ButtonStyle
            {
                XShortBackground = background,
                ShortBackground = background,
                TallBackground = background,
                XTallBackground = background,
                StateTints = StateTints(color),
            };
        }

        /// <summary>
        /// Follows the same colour rules as TextButton, but an icon style has one background
        /// instead of one for each height.
        /// </summary>
        public static IconButtonStyle IconButton(Color color) => new() { Background = Tint(color), StateTints = StateTints(color) };

        /// <summary>
        /// Sets the tint alone and leaves the sprite unset.
        /// </summary>
        private static ThemeSprite Tint(Color color) => new() { Tint = color };

        /// <summary>
        /// Highlighted, pressed and selected are derived from the given colour, but disabled is
        /// replaced by one shared grey. A green Play button and a red destructive one therefore
        /// look alike once disabled.
        /// </summary>
        private static StateTintStyles StateTints(Color color)
        {
            var block = UiControls.Tinted(color);
            return new StateTintStyles
            {
                HighlightedTint = block.HighlightedColor,
                PressedTint = block.PressedColor,
                SelectedTint = block.SelectedColor,
                DisabledTint = LirnLook.Disabled,
            };
        }
    }
}
