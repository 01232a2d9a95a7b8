using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Components;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Splash
{
    /// <summary>The dim overlay and the rounded dialog frame (title, message) shared by the game's screen dialogs.</summary>
    public static class SplashDialogs
    {
        public static readonly Vector2 DialogSize = new(880f, 720f);

        private const float MessageSize = 42f;

        /// <summary>The full-screen overlay behind a screen's dialogs; a tap on it reaches the manager's listeners.</summary>
        public static DialogOverlayManager Overlay(this SceneObject parent)
        {
            var overlay = parent.Child("Overlay", Anchors.StretchAll);
            var image = overlay.With<Image>(image => image.Color = LirnLook.Shade);
            overlay.With<ThemeableOverlay>(themed => themed.Background = image);
            var group = overlay.With<CanvasGroup>(g => g.Alpha = 0f);
            overlay.With<Button>(button => button.Transition = SelectionTransition.None);
            return parent.Child("DialogOverlayManager", Anchors.StretchAll).With<DialogOverlayManager>(manager => manager.Overlay = group);
        }

        /// <summary>A dialog's rounded panel with its title and message, ready for its buttons.</summary>
        public static SceneObject DialogFrame(this SceneObject parent, string name, string title, string message, float height = 720f)
        {
            var frame = parent.DialogPanel(name, LirnLook.Panel, Anchors.Centre, new Vector2(DialogSize.X, height)).SceneObject;
            var heading = frame.Text("Title", title, LirnLook.DialogTitleSize, LirnLook.Text, Anchors.TopCentre, new Vector2(LirnLook.TitleWidth(DialogSize.X), 100f),
                new Vector2(0f, -110f), TextRole.Title);
            heading.Wrap = false;
            heading.BestFit = true;
            frame.Text("Message", message, MessageSize, LirnLook.SoftText, Anchors.Centre, new Vector2(740f, 240f), new Vector2(0f, 40f), TextRole.Body);
            return frame;
        }
    }
}
