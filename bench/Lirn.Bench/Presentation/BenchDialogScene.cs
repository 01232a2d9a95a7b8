/*
 * Builds the test screen in code, as the scene builder that the benchmarks register in the asset
 * catalog. Build makes the canvas and its text, then the overlay and its manager, then the router
 * with its dialog, because the router is given references to both. Nothing is shown by building:
 * the dialog waits for BenchDialogRouter.Show.
 */
using System.Numerics;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Lirn.Bench.Presentation
{
    /// <summary>A screen with a text panel and a dialog router whose dialog sits over the scene's dim overlay.</summary>
    internal static class BenchDialogScene
    {
        public static void Build(Scene scene)
        {
            scene.CreateObject("EventSystem").AddComponent<EventSystem>();
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            canvas.Child("Background", Anchors.StretchAll).With<Image>(image => image.Color = UiTree.Hex(0x222B38));
            canvas.Text("Heading", "Level 12", 80f, Color.White, Anchors.TopCentre, new Vector2(900f, 200f), new Vector2(0f, -200f));

            // Starts fully transparent; the dim image goes on the same object as the group, so the
            // group's alpha governs it.
            var overlay = canvas.Child("Overlay", Anchors.StretchAll).With<CanvasGroup>(group => group.Alpha = 0f);
            overlay.SceneObject.With<Image>(image => image.Color = UiTree.Hex(0x151B26));
            var overlayManager = canvas.Child("OverlayManager", Anchors.StretchAll).With<DialogOverlayManager>(manager => manager.Overlay = overlay);

            var routerObject = canvas.Child("DialogRouter", Anchors.StretchAll);
            // Inactive from the start, so the dialog is closed until the router switches to it.
            var dialogObject = routerObject.Child("Dialog", Anchors.Centre, new Vector2(860f, 700f)).Inactive();
            // There is nothing to configure; the call is made for the view reference that the
            // router needs below.
            var dialog = dialogObject.With<BenchDialogView>(_ => { });
            dialogObject.Frame("Frame", "UI/Dialog", UiTree.Hex(0x3A4554), Anchors.StretchAll);
            dialogObject.Text("Title", "Well done!", 72f, Color.White, Anchors.TopCentre, new Vector2(700f, 140f), new Vector2(0f, -120f));
            dialogObject.TextButton("Continue", "Continue", 60f, UiTree.Hex(0x00C742), Color.White, Anchors.BottomCentre, new Vector2(480f, 160f), new Vector2(0f, 150f));
            routerObject.With<BenchDialogRouter>(router =>
            {
                router.OverlayManager = overlayManager;
                router.Dialog = dialog;
            });
        }
    }
}
