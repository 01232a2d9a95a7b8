using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Building
{
    /// <summary>The dim overlay that a screen's dialog routers share: a full-screen tappable image, hidden until a dialog opens.</summary>
    public static class DialogOverlays
    {
        public static DialogOverlayManager Overlay(this SceneObject parent, Color color)
        {
            var overlay = parent.Child("Overlay", Anchors.StretchAll).With<CanvasGroup>(group => group.Alpha = 0f);
            overlay.SceneObject.With<Image>(image => image.Color = color);
            overlay.SceneObject.AddComponent<Button>();
            return parent.Child("OverlayManager", Anchors.StretchAll).With<DialogOverlayManager>(manager => manager.Overlay = overlay);
        }
    }
}
