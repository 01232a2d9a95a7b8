using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Components;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Building
{
    /// <summary>
    /// The standard pieces of a dialog: rounded frames, text and buttons on the shipped art. Dialog frames, titled
    /// texts and buttons carry their themeable component, so the global theme restyles them; the colours given here are
    /// their authored look, which stays where a theme leaves a value unset.
    /// </summary>
    public static class UiControls
    {
        public static Image Frame(this SceneObject parent, string name, string spriteKey, Color color, Anchors anchors, Vector2 size = default, Vector2 position = default) =>
            parent.Frame(name, UiSprites.Load(spriteKey), color, anchors, size, position);

        /// <summary>A frame of art loaded once by the builder, for templates that make many.</summary>
        public static Image Frame(this SceneObject parent, string name, Sprite sprite, Color color, Anchors anchors, Vector2 size = default, Vector2 position = default) =>
            parent.Child(name, anchors, size, position).With<Image>(image =>
            {
                image.Sprite = sprite;
                image.Type = ImageType.Sliced;
                image.Color = color;
            });

        /// <summary>A dialog's rounded panel, themed as a dialog frame.</summary>
        public static Image DialogPanel(this SceneObject parent, string name, Color color, Anchors anchors, Vector2 size = default, Vector2 position = default)
        {
            var frame = parent.Frame(name, "UI/Dialog", color, anchors, size, position);
            frame.SceneObject.With<ThemeableDialog>(dialog => dialog.Background = frame);
            return frame;
        }

        /// <summary>A text; with a role it also takes that role's font and colour from the theme.</summary>
        public static Label Text(this SceneObject parent, string name, string text, float fontSize, Color color, Anchors anchors, Vector2 size = default, Vector2 position = default,
            TextRole? role = null)
        {
            var label = parent.Child(name, anchors, size, position).With<Label>(label =>
            {
                label.Text = text;
                label.FontSize = fontSize;
                label.Color = color;
                label.Alignment = Alignment.MiddleCenter;
                label.Wrap = true;
                label.RaycastTarget = false;
            });
            if (role != null)
            {
                label.SceneObject.With<ThemeableText>(themed =>
                {
                    themed.Role = role.Value;
                    themed.Text = label;
                });
            }

            return label;
        }

        /// <summary>A rounded button with a centred caption, themed by its role; one without a role keeps its own colour.</summary>
        public static Button TextButton(this SceneObject parent, string name, string caption, float fontSize, Color color, Color textColor, Anchors anchors, Vector2 size, Vector2 position = default,
            ButtonRole? role = ButtonRole.Neutral)
        {
            var image = parent.Frame(name, "UI/Button", Color.White, anchors, size, position);
            image.SceneObject.Text("Caption", caption, fontSize, textColor, Anchors.StretchAll, new Vector2(0f, -12f), new Vector2(0f, 4f), TextRole.Button);
            var button = image.SceneObject.With<Button>(button =>
            {
                button.TargetGraphic = image;
                button.Colors = Tinted(color);
            });
            if (role != null)
            {
                image.SceneObject.With<ThemeableButton>(themed =>
                {
                    themed.Role = role.Value;
                    themed.Background = image;
                    themed.Button = button;
                });
            }

            return button;
        }

        /// <summary>A round button showing one of the shipped icons ("UI/Icons/" + icon), themed by its role.</summary>
        public static Button IconButton(this SceneObject parent, string name, string icon, Color color, Color iconColor, Anchors anchors, Vector2 size, Vector2 position = default,
            IconButtonRole role = IconButtonRole.Neutral)
        {
            var circle = parent.Child(name, anchors, size, position).With<Image>(image => image.Sprite = UiSprites.Load("UI/Circle"));
            var iconImage = circle.SceneObject.Child("Icon", Anchors.StretchAll, size * -0.4f).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Icons/" + icon);
                image.Color = iconColor;
                image.RaycastTarget = false;
            });
            var button = circle.SceneObject.With<Button>(button =>
            {
                button.TargetGraphic = circle;
                button.Colors = Tinted(color);
            });
            circle.SceneObject.With<ThemeableIconButton>(themed =>
            {
                themed.IconRole = role;
                themed.Background = circle;
                themed.Icon = iconImage;
                themed.Button = button;
            });
            return button;
        }

        /// <summary>
        /// The standard state colours times a button's colour: the button's art stays white and its colour lives in its
        /// transition, where a theme's tints replace it.
        /// </summary>
        public static ColorBlock Tinted(Color color)
        {
            var standard = ColorBlock.Default;
            return standard with
            {
                NormalColor = standard.NormalColor * color,
                HighlightedColor = standard.HighlightedColor * color,
                PressedColor = standard.PressedColor * color,
                SelectedColor = standard.SelectedColor * color,
                DisabledColor = standard.DisabledColor * color,
            };
        }
    }
}
