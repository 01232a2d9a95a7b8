/*
 * Builds the pieces of a screen as detached nodes that a caller places in its own tree. Each
 * method returns the scene object, and the interactive ones also give the control through an out
 * parameter so the caller can bind it. Panel, Icon and Text are the base that the buttons, slider
 * and check box are made from, all of them resting on Ui.Node for placement. The order matters
 * inside each method: the node gets its Image first, and the control added afterwards looks that
 * Image up as its target graphic.
 */
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Building
{
    /// <summary>The recurring pieces of the game's screens: texts, rounded panels, buttons, sliders and switches.</summary>
    public static class Widgets
    {
        private static readonly Color ButtonText = Color.White;
        private static readonly Color TrackColour = Rgb.Hex("151B26");
        private static readonly Color KnobColour = Color.White;

        /// <summary>
        /// For captions that never change: the label component is discarded and only the node is
        /// returned.
        /// </summary>
        public static SceneObject Text(string name, Anchors anchors, Vector2 position, Vector2 size, string text, float fontSize, Color colour,
            Alignment alignment = Alignment.MiddleCenter) => Text(name, anchors, position, size, text, fontSize, colour, out _, alignment);

        /// <summary>
        /// Gives the label back so the caller can change its text later. The text ignores the
        /// pointer, so a press on a caption reaches the button under it.
        /// </summary>
        public static SceneObject Text(string name, Anchors anchors, Vector2 position, Vector2 size, string text, float fontSize, Color colour,
            out Label label, Alignment alignment = Alignment.MiddleCenter) =>
            Ui.Node(name, anchors, position, size).With(out label, l =>
            {
                l.Text = text;
                l.FontSize = fontSize;
                l.Color = colour;
                l.Alignment = alignment;
                l.RaycastTarget = false;
            });

        /// <summary>
        /// The image is sliced, so a sprite's borders keep their size while its middle stretches;
        /// pass a sprite loaded with borders, such as those in UiArt.
        /// </summary>
        public static SceneObject Panel(string name, Anchors anchors, Vector2 position, Vector2 size, Sprite sprite, Color colour, params SceneObject[] children) =>
            Ui.Node(name, anchors, position, size, children).With<Image>(i =>
            {
                i.Sprite = sprite;
                i.Type = ImageType.Sliced;
                i.Color = colour;
            });

        /// <summary>A raised rounded button with its caption (and an icon left of it when given).</summary>
        public static SceneObject Button(string name, Anchors anchors, Vector2 position, Vector2 size, Color colour, string caption, float fontSize,
            out Button button, Sprite? icon = null)
        {
            // The caption fills the button, as its anchors stretch and its size offset is zero. An
            // icon pushes it right by 0.3 of the height, 30 on a button 100 high, and it sits 4
            // units above the middle either way.
            var captionNode = Text("Caption", Anchors.StretchAll, new Vector2(icon == null ? 0f : size.Y * 0.3f, 4f), Vector2.Zero, caption, fontSize, ButtonText);
            var node = Panel(name, anchors, position, size, UiArt.Button, colour, captionNode);
            // LeftMiddle has its pivot on the left edge, so on a button 100 high the icon, 50
            // wide, runs from x = 75 to 125.
            if (icon != null)
                node.AddChild(Icon("Icon", Anchors.LeftMiddle, new Vector2(size.Y * 0.75f, 4f), size.Y * 0.5f, icon, ButtonText));
            // The lambda works on its own argument because C# does not let a lambda capture an out
            // parameter.
            node.With(out button, b => b.TargetGraphic = node.GetComponent<Image>());
            return node;
        }

        /// <summary>A round button that shows only an icon.</summary>
        public static SceneObject IconButton(string name, Anchors anchors, Vector2 position, float diameter, Color colour, Sprite icon, out Button button)
        {
            // The icon takes 55% of the diameter, so a button of 100 shows an icon of 55.
            var node = Ui.Node(name, anchors, position, new Vector2(diameter, diameter),
                Icon("Icon", Anchors.Centre, Vector2.Zero, diameter * 0.55f, icon, ButtonText));
            // Must come before the Button is added below, which reads this Image.
            node.With<Image>(i =>
            {
                i.Sprite = UiArt.Circle;
                i.Color = colour;
            });
            node.With(out button, b => b.TargetGraphic = node.GetComponent<Image>());
            return node;
        }

        public static SceneObject Icon(string name, Anchors anchors, Vector2 position, float size, Sprite icon, Color colour) =>
            Ui.Node(name, anchors, position, new Vector2(size, size)).With<Image>(i =>
            {
                i.Sprite = icon;
                i.Color = colour;
                i.RaycastTarget = false;
            });

        /// <summary>A 0..1 slider: a dark track, a coloured fill and a white knob.</summary>
        public static SceneObject Slider(string name, Anchors anchors, Vector2 position, Vector2 size, Color fillColour, out Slider slider)
        {
            // Starts with no width, as both anchors have x = 0 and the size is zero; the slider
            // widens it through FillRect.
            var fill = Panel("Fill", new Anchors(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f)), Vector2.Zero, Vector2.Zero, UiArt.Pill, fillColour);
            // Spelled out instead of using LeftMiddle, whose pivot lies on the left edge: here the
            // pivot is the knob's centre, so the centre marks the value. A track 30 high gets a
            // knob of 48.
            var knob = Ui.Node("Knob", new Anchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f)), Vector2.Zero,
                new Vector2(size.Y * 1.6f, size.Y * 1.6f)).With<Image>(i =>
            {
                i.Sprite = UiArt.Circle;
                i.Color = KnobColour;
                i.RaycastTarget = false;
            });
            var node = Panel(name, anchors, position, size, UiArt.Pill, TrackColour, fill, knob);
            // Runs once the fill and knob are in place, since the slider needs both rectangles and
            // the track's image.
            node.With(out slider, s =>
            {
                s.MinValue = 0f;
                s.MaxValue = 1f;
                s.FillRect = fill.GetComponent<RectTransform>();
                s.HandleRect = knob.GetComponent<RectTransform>();
                s.TargetGraphic = node.GetComponent<Image>();
            });
            return node;
        }

        /// <summary>A rounded box whose tick shows while it is on.</summary>
        public static SceneObject CheckBox(string name, Anchors anchors, Vector2 position, float size, Color tickColour, out Toggle toggle)
        {
            var tick = Icon("Tick", Anchors.Centre, Vector2.Zero, size * 0.7f, UiArt.Icon("Check"), tickColour);
            var node = Panel(name, anchors, position, new Vector2(size, size), UiArt.Panel, TrackColour, tick);
            // The tick is the graphic that follows the on state; the box is the one that responds
            // to the pointer.
            node.With(out toggle, t =>
            {
                t.Graphic = tick.GetComponent<Image>();
                t.TargetGraphic = node.GetComponent<Image>();
            });
            return node;
        }
    }
}
