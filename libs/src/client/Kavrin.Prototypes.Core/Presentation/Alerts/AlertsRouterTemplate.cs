/*
 * Builds the object tree that AlertsRouter drives and returns its root. Build makes the canvas
 * first, then the overlay, then the popup with its texts and buttons, and last the router and
 * presenter, which need references to those parts. Nothing is shown or hidden here; that is the
 * router's task at start and on each dialog.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Components;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.Alerts
{
    /// <summary>The session's alerts router: the generic error popup on a rounded frame over a dim overlay, above every other canvas.</summary>
    public static class AlertsRouterTemplate
    {
        public const string Key = "Templates/AlertsRouter";

        /// <summary>
        /// A canvas given a higher order than this would cover the error popup.
        /// </summary>
        public const int SortOrder = 1000;

        public const string Title = "Something went wrong";

        public const string Body = "Please check your connection and try again.";

        private static readonly Vector2 PopupSize = new(880f, 640f);
        private static readonly Vector2 ButtonSize = new(440f, 150f);
        private static readonly Vector2 CloseSize = new(100f, 100f);
        /// <summary>
        /// Centred in the 880-wide frame, a 560-wide title leaves (880 - 560) / 2 = 160 on each
        /// side, room for the 100-wide close button.
        /// </summary>
        private static readonly Vector2 TitleSize = new(560f, 120f);

        public static SceneObject Build()
        {
            var root = new SceneObject("AlertsRouter");
            root.AddComponent<RectTransform>();
            root.With<Canvas>(canvas => canvas.SortOrder = SortOrder);

            // Starts transparent, the value from which the router's opening fade runs.
            var overlay = root.Child("Overlay", Anchors.StretchAll).With<CanvasGroup>(group => group.Alpha = 0f);
            var overlayImage = overlay.SceneObject.With<Image>(image => image.Color = UiColors.Shade);
            overlay.SceneObject.With<ThemeableOverlay>(themed => themed.Background = overlayImage);

            // The view is added before its buttons exist; they are assigned below, once the frame
            // has its children.
            var popup = root.Child("ErrorPopup", Anchors.Centre, PopupSize).With<ErrorPopupView>(_ => { });
            var frame = popup.SceneObject;
            var frameImage = frame.With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Dialog");
                image.Type = ImageType.Sliced;
                image.Color = UiColors.Panel;
            });
            frame.With<ThemeableDialog>(themed => themed.Background = frameImage);
            // Clear of the close button in the corner; a longer title shrinks to its box.
            var title = frame.Text("Title", Title, 60f, UiColors.Text, Anchors.TopCentre, TitleSize, new Vector2(0f, -150f), TextRole.Title);
            title.Wrap = false;
            // With wrapping off, a longer title stays on one line and is fitted by size instead.
            title.BestFit = true;
            frame.Text("Body", Body, 44f, UiColors.SoftText, Anchors.Centre, new Vector2(720f, 180f), new Vector2(0f, 20f), TextRole.Body);
            popup.CloseButton = frame.IconButton("CloseButton", "Close", UiColors.Separator, UiColors.Text, Anchors.Point(1f, 1f), CloseSize, new Vector2(-70f, -70f), IconButtonRole.Close);
            popup.DialogButton = frame.TextButton("DialogButton", "OK", 56f, UiColors.Neutral, UiColors.Text, Anchors.BottomCentre, ButtonSize, new Vector2(0f, 140f));

            var router = root.With<AlertsRouter>(alerts =>
            {
                alerts.Overlay = overlay;
                alerts.ErrorPopupView = popup;
            });
            // Added after the router, so it is assigned here and not in the callback above.
            // ShowErrorDialog calls Initialize on it, so the router must have it before the first
            // dialog.
            router.ErrorPopupPresenter = root.With<ErrorPopupPresenter>(presenter => presenter.View = popup);
            return root;
        }
    }
}
