using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Theming
{
    /// <summary>
    /// The game's look as a theme: slate panels and dialogs, green play, blue neutral and red destructive buttons,
    /// the curtain's violet and blue bands. Sprites and fonts are left to the screens' own art.
    /// </summary>
    public static class LirnDefaultTheme
    {
        public static Theme Create() => new()
        {
            Name = "Lirn",
            Typography = new Typography
            {
                Title = new TextStyle { Color = Color.White },
                Button = new TextStyle { Color = Color.White },
            },
            Dialogs = new DialogStyles
            {
                Default = new DialogStyle { Background = Tint(KvColor.Slate.Three) },
                FullWidth = new DialogStyle { Background = Tint(KvColor.Slate.Three) },
            },
            Overlay = new OverlayStyle { Background = Tint(KvColor.Slate.One) },
            SceneTransition = new SceneTransitionStyle
            {
                TopStart = KvColor.Indigo.Three,
                TopEnd = KvColor.Plum.Three,
                BottomStart = KvColor.Cobalt.Three,
                BottomEnd = KvColor.Azure.Three,
            },
            Buttons = new ButtonStyles
            {
                Icons = new IconButtonStyles
                {
                    Close = IconButton(KvColor.Slate.Four),
                    Neutral = IconButton(KvColor.Slate.Three),
                },
                Text = new TextButtonStyles
                {
                    Play = TextButton(KvColor.Apple.Three),
                    Positive = TextButton(KvColor.Apple.Three),
                    Negative = TextButton(KvColor.Strawberry.Three),
                    Neutral = TextButton(KvColor.Azure.Three),
                },
            },
            Slider = new SliderStyle { Track = Tint(KvColor.Slate.One), Handle = Tint(Color.White) },
            Toggle = new ToggleStyle { Background = Tint(KvColor.Slate.One) },
        };

        /// <summary>A button style of one colour, its other states the standard tints times that colour.</summary>
        public static ButtonStyle TextButton(Color color)
        {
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

        public static IconButtonStyle IconButton(Color color) => new() { Background = Tint(color), StateTints = StateTints(color) };

        private static ThemeSprite Tint(Color color) => new() { Tint = color };

        private static StateTintStyles StateTints(Color color)
        {
            var block = UiControls.Tinted(color);
            return new StateTintStyles
            {
                HighlightedTint = block.HighlightedColor,
                PressedTint = block.PressedColor,
                SelectedTint = block.SelectedColor,
                DisabledTint = block.DisabledColor,
            };
        }
    }
}
