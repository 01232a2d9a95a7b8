/*
 * Builds a small UI tree in a given scene: an event system, a canvas with background and card, a
 * dim overlay with its manager, and a router that owns one dialog. Build wires the parts from the
 * bottom up, since the router needs both the overlay manager and the dialog view. Nothing is shown
 * by building: the overlay starts fully transparent and the dialog inactive, so the caller has to
 * call Show on the returned router.
 */
using System.Numerics;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Window.Tests
{
    /// <summary>A screen with a panel, and a dialog with its router over the scene's dim overlay.</summary>
    public static class ShowcaseScreen
    {
        public static readonly Color Background = UiTree.Hex(0x222B38);
        /// <summary>
        /// Both the card and the dialog are painted in this colour, so a pixel of it does not tell
        /// which of the two it belongs to.
        /// </summary>
        public static readonly Color Panel = UiTree.Hex(0x3A4554);
        public static readonly Color OverlayColor = UiTree.Hex(0x151B26);
        public static readonly Color Play = UiTree.Hex(0x00C742);
        public static readonly Vector2 DialogSize = new(860f, 700f);

        public static ShowcaseDialogRouter Build(Scene scene)
        {
            scene.CreateObject("EventSystem").AddComponent<EventSystem>();
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            canvas.Child("Background", Anchors.StretchAll).With<Image>(image => image.Color = Background);
            canvas.Frame("Card", "UI/Panel", Panel, Anchors.TopCentre, new Vector2(900f, 500f), new Vector2(0f, -400f));

            // With hands back the configured component, so later lines reach the object through
            // overlay.SceneObject to add more to it.
            var overlay = canvas.Child("Overlay", Anchors.StretchAll).With<CanvasGroup>(group => group.Alpha = 0f);
            overlay.SceneObject.With<Image>(image => image.Color = OverlayColor);
            overlay.SceneObject.AddComponent<Button>();
            var overlayManager = canvas.Child("OverlayManager", Anchors.StretchAll).With<DialogOverlayManager>(manager => manager.Overlay = overlay);

            var routerObject = canvas.Child("DialogRouter", Anchors.StretchAll);
            var dialogObject = routerObject.Child("Dialog", Anchors.Centre, DialogSize).Inactive();
            // The view has nothing to configure; the component is kept because the router's Dialog
            // property needs it.
            var dialog = dialogObject.With<ShowcaseDialogView>(_ => { });
            dialogObject.With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Dialog");
                image.Type = ImageType.Sliced;
                image.Color = Panel;
            });
            dialogObject.Text("Title", "Ready?", 72f, Color.White, Anchors.TopCentre, new Vector2(700f, 140f), new Vector2(0f, -120f));
            dialogObject.TextButton("Play", "Play", 60f, Play, Color.White, Anchors.BottomCentre, new Vector2(480f, 160f), new Vector2(0f, 150f));

            return routerObject.With<ShowcaseDialogRouter>(router =>
            {
                router.OverlayManager = overlayManager;
                router.Dialog = dialog;
            });
        }
    }
}
