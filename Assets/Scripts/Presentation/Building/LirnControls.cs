/*
 * Builds composite controls as extension methods on a parent scene object. Each method creates the
 * visual objects first, then adds the components that refer to them, and returns the control
 * itself so that callers can chain sounds or bind it. Theme components receive the same graphics
 * as the control, so a graphic that is replaced must be replaced in both. Inner sizes are
 * fractions of the size passed in, which keeps proportions when a control is scaled.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Components;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Building
{
    /// <summary>The game's own pieces beside the framework's: icons, a 0..1 slider, a tick box, an icon-and-caption button and a dialog's close button.</summary>
    public static class LirnControls
    {
        public static Image Icon(this SceneObject parent, string name, string icon, Color color, Anchors anchors, Vector2 size, Vector2 position = default) =>
            parent.Child(name, anchors, size, position).With<Image>(image =>
            {
                // Callers pass only the short name: "Check" loads "UI/Icons/Check".
                image.Sprite = UiSprites.Load("UI/Icons/" + icon);
                image.Color = color;
                // Icons sit on top of buttons and boxes, so they must let the pointer through to
                // the control beneath.
                image.RaycastTarget = false;
            });

        /// <summary>A dark rounded track with a coloured fill and a white knob.</summary>
        public static Slider ValueSlider(this SceneObject parent, string name, Color fillColor, Anchors anchors, Vector2 size, Vector2 position = default)
        {
            var track = parent.Frame(name, "UI/Pill", LirnLook.Shade, anchors, size, position);
            // Both anchors have x = 0, so the fill starts at the track's left edge and covers its
            // full height; the slider drives it through FillRect.
            var fill = track.SceneObject.Frame("Fill", "UI/Pill", fillColor, new Anchors(Vector2.Zero, new Vector2(0f, 1f)));
            fill.RaycastTarget = false;
            // The knob is a square 1.7 times the track's height, so it stands out above and below:
            // a track 30 high gets a knob of 51.
            var knob = track.SceneObject.Child("Knob", Anchors.Point(0f, 0.5f), new Vector2(size.Y * 1.7f, size.Y * 1.7f)).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Circle");
                image.Color = LirnLook.Text;
                image.RaycastTarget = false;
            });
            track.SceneObject.With<ThemeableSlider>(themed =>
            {
                themed.Track = track;
                themed.Fill = fill;
                themed.Handle = knob;
            });
            // Added last because it needs the rectangles of the fill and the knob, which must
            // already exist.
            return track.SceneObject.With<Slider>(slider =>
            {
                slider.MinValue = 0f;
                slider.MaxValue = 1f;
                slider.FillRect = fill.RectTransform;
                slider.HandleRect = knob.RectTransform;
                slider.TargetGraphic = track;
            });
        }

        /// <summary>A rounded box whose tick shows while it is on.</summary>
        public static Toggle TickBox(this SceneObject parent, string name, Color tickColor, Anchors anchors, float size, Vector2 position = default)
        {
            var box = parent.Frame(name, "UI/ButtonFlat", LirnLook.Shade, anchors, new Vector2(size, size), position);
            // The tick takes 70% of the box: a box of 96 gets a tick of 67.2.
            var tick = box.SceneObject.Icon("Tick", "Check", tickColor, Anchors.Centre, new Vector2(size * 0.7f, size * 0.7f));
            box.SceneObject.With<ThemeableToggle>(themed =>
            {
                themed.Background = box;
                themed.Checkmark = tick;
            });
            return box.SceneObject.With<Toggle>(toggle =>
            {
                // Graphic is what the toggle shows and hides with its state, while TargetGraphic
                // is the box that stays visible.
                toggle.Graphic = tick;
                toggle.TargetGraphic = box;
            });
        }

        /// <summary>A raised rounded button with an icon before its caption.</summary>
        public static Button IconTextButton(this SceneObject parent, string name, string icon, string caption, float fontSize, Color color, Anchors anchors,
            Vector2 size, Vector2 position = default, ButtonRole? role = ButtonRole.Neutral)
        {
            var button = parent.TextButton(name, caption, fontSize, color, LirnLook.Text, anchors, size, position, role);
            // Relies on TextButton naming its text child "Caption"; under another name the lookup
            // gives null and the next use throws.
            var captionRect = button.SceneObject.FindChild("Caption")!.GetComponent<RectTransform>()!;
            // Adds to the position TextButton chose instead of replacing it, making room for the
            // icon: a button 100 high moves its caption 35 to the right.
            captionRect.AnchoredPosition += new Vector2(size.Y * 0.35f, 0f);
            button.SceneObject.Icon("Icon", icon, LirnLook.Text, Anchors.Point(0f, 0.5f), new Vector2(size.Y * 0.5f, size.Y * 0.5f), new Vector2(size.Y * 0.7f, 4f));
            return button;
        }

        /// <summary>The round close button in a dialog's top-right corner.</summary>
        public static Button CloseButton(this SceneObject dialog) =>
            dialog.IconButton("CloseButton", "Close", LirnLook.Separator, LirnLook.Text, Anchors.Point(1f, 1f), LirnLook.CloseButtonSize, LirnLook.CloseButtonPosition,
                IconButtonRole.Close).WithClickSound();
    }
}
