using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Building
{
    /// <summary>The standard pieces of a dialog: rounded frames, text and buttons on the shipped art.</summary>
    public static class UiControls
    {
        public static Image Frame(this SceneObject parent, string name, string spriteKey, Color color, Anchors anchors, Vector2 size = default, Vector2 position = default) =>
            parent.Child(name, anchors, size, position).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load(spriteKey);
                image.Type = ImageType.Sliced;
                image.Color = color;
            });

        public static Label Text(this SceneObject parent, string name, string text, float fontSize, Color color, Anchors anchors, Vector2 size = default, Vector2 position = default) =>
            parent.Child(name, anchors, size, position).With<Label>(label =>
            {
                label.Text = text;
                label.FontSize = fontSize;
                label.Color = color;
                label.Alignment = Alignment.MiddleCenter;
                label.Wrap = true;
                label.RaycastTarget = false;
            });

        /// <summary>A rounded button with a centred caption.</summary>
        public static Button TextButton(this SceneObject parent, string name, string caption, float fontSize, Color color, Color textColor, Anchors anchors, Vector2 size, Vector2 position = default)
        {
            var image = parent.Frame(name, "UI/Button", color, anchors, size, position);
            image.SceneObject.Text("Caption", caption, fontSize, textColor, Anchors.StretchAll, new Vector2(0f, -12f), new Vector2(0f, 4f));
            return image.SceneObject.With<Button>(button => button.TargetGraphic = image);
        }

        /// <summary>A round button showing one of the shipped icons ("UI/Icons/" + icon).</summary>
        public static Button IconButton(this SceneObject parent, string name, string icon, Color color, Color iconColor, Anchors anchors, Vector2 size, Vector2 position = default)
        {
            var circle = parent.Child(name, anchors, size, position).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Circle");
                image.Color = color;
            });
            circle.SceneObject.Child("Icon", Anchors.StretchAll, size * -0.4f).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Icons/" + icon);
                image.Color = iconColor;
                image.RaycastTarget = false;
            });
            return circle.SceneObject.With<Button>(button => button.TargetGraphic = circle);
        }
    }
}
