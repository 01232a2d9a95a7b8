using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Splash
{
    /// <summary>The frame shared by the game's dialogs and its dim overlay: a rounded panel with a title, a message and its buttons.</summary>
    public static class SplashDialogs
    {
        public static readonly Vector2 DialogSize = new(880f, 720f);
        private static readonly Color Overlay = Rgb.Hex("151B26");
        private static readonly Color Panel = Rgb.Hex("3A4554");
        private static readonly Color Title = Color.White;
        private static readonly Color Message = Rgb.Hex("C9D1DB");
        private const float TitleSize = 64f;
        private const float MessageSize = 42f;

        /// <summary>The full-screen overlay behind the dialogs; a tap on it is reported to the manager's listeners.</summary>
        public static SceneObject OverlayWithManager(out DialogOverlayManager manager)
        {
            var overlay = Ui.Fill("Overlay", 0f)
                .With<Image>(i => i.Color = Overlay)
                .With(out CanvasGroup group)
                .With<Button>(b => b.Transition = SelectionTransition.None);
            var node = Ui.Fill("DialogOverlay", 0f, overlay).With(out manager, m => m.Overlay = group);
            return node;
        }

        /// <summary>A dialog's panel with its title and message; <paramref name="content"/> holds its buttons.</summary>
        public static SceneObject Frame(string name, string title, string message, params SceneObject[] content)
        {
            var frame = Ui.Node(name, Anchors.Centre, Vector2.Zero, DialogSize,
                Ui.Node("Shadow", Anchors.StretchAll, new Vector2(0f, -14f), new Vector2(40f, 40f)).With<Image>(i =>
                {
                    i.Sprite = UiArt.Shadow;
                    i.Type = ImageType.Sliced;
                    i.RaycastTarget = false;
                }),
                Widgets.Panel("Panel", Anchors.StretchAll, Vector2.Zero, Vector2.Zero, UiArt.Dialog, Panel,
                    Widgets.Text("Title", Anchors.TopStretch, new Vector2(0f, -70f), new Vector2(-80f, 90f), title, TitleSize, Title),
                    Widgets.Text("Message", Anchors.StretchAll, new Vector2(0f, 40f), new Vector2(-120f, -360f), message, MessageSize, Message, out Label text)));
            text.Wrap = true;
            foreach (var child in content)
                child.SetParent(frame.FindChild("Panel"));
            return frame;
        }
    }
}
