/*
 * Builds the scene objects of the power-up screen in code and connects their components. Build
 * creates the message panels, the bar, the overlay and the dialog in that order and returns the
 * bar's view. The private methods each build one piece and fill the properties that its view
 * expects to be set. Icons, texts and lock states are left for the views to fill at run time, so
 * this class holds layout and colours only. It keeps no state between calls.
 */
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>
    /// The power-up bar along the bottom of a play screen, a message panel per power-up above it, and the purchase
    /// dialog over the dim overlay.
    /// </summary>
    public static class PowerUpScreenTemplate
    {
        public static readonly Vector2 ButtonSize = new(200f, 200f);
        private static readonly Vector2 BarSize = new(1000f, 240f);
        private static readonly Vector2 BadgeSize = new(84f, 84f);
        private static readonly Vector2 MessageSize = new(900f, 170f);
        public static readonly Vector2 DialogSize = new(860f, 980f);
        private static readonly Vector2 DialogButtonSize = new(460f, 160f);
        private static readonly Vector2 CloseSize = new(100f, 100f);
        /// <summary>
        /// Four buttons take 4 x 200 + 3 x 40 = 920 of the bar's width of 1000; a fifth would bring
        /// the row to 1160.
        /// </summary>
        private const float ButtonSpacing = 40f;

        public static readonly Color OverlayColor = KvColor.Slate.One;
        public static readonly Color PanelColor = KvColor.Slate.Three;
        public static readonly Color PurchaseColor = KvColor.Apple.Three;
        public static readonly Color MessageColor = KvColor.Azure.Two;
        private static readonly Color CloseColor = KvColor.Slate.Four;
        private static readonly Color CoinColor = KvColor.Lemon.Three;
        private static readonly Color TextColor = Color.White;
        private static readonly Color BodyColor = KvColor.Slate.Five;

        /// <param name="messages">The text shown while each power-up is used.</param>
        public static PowerUpMenuView Build(SceneObject parent, IReadOnlyDictionary<PowerUpId, string> messages)
        {
            var root = parent.Child("PowerUps", Anchors.StretchAll);
            // The router comes first because the loop registers each panel with it, and that must
            // be done before its OnStart hides them.
            var messageRouter = root.With<PowerUpMessageRouter>(_ => { });
            foreach (var message in messages)
            {
                messageRouter.RegisterView(message.Key, BuildMessage(root, message.Key, message.Value));
            }

            // The bar sits 200 above the bottom edge and is 240 high. The message panels use 200 +
            // 240 = 440 as their offset, so a change here needs the same change in BuildMessage.
            var bar = root.Child("PowerUpBar", Anchors.BottomCentre, BarSize, new Vector2(0f, 200f));
            var buttons = bar.Child("Buttons", Anchors.StretchAll).With<HorizontalLayoutGroup>(layout =>
            {
                layout.Spacing = ButtonSpacing;
                layout.ChildAlignment = Alignment.MiddleCenter;
            });
            var view = bar.With<PowerUpMenuView>(menu =>
            {
                menu.ButtonGroup = buttons.SceneObject;
                // Only the builder method is handed over; PowerUpMenuView calls it once for each
                // power-up when it fills the row.
                menu.PowerUpButtonTemplate = new Template("PowerUpButton", BuildButton);
            });
            bar.With<PowerUpMenuPresenter>(_ => { });

            // The order of creation sets the layers: the overlay follows the bar and messages, and
            // the dialog's parent follows the overlay, so the dialog is not dimmed with the rest.
            var overlay = root.Overlay(OverlayColor);
            var routerObject = root.Child("PurchaseDialogRouter", Anchors.StretchAll);
            var dialog = BuildDialog(routerObject);
            var presenter = root.With<PowerUpPurchaseDialogPresenter>(_ => { });
            // All three references are set while the router is being added, because its OnStart
            // uses the view at once to hide the dialog.
            routerObject.With<PowerUpPurchaseDialogRouter>(router =>
            {
                router.OverlayManager = overlay;
                router.View = dialog;
                router.Presenter = presenter;
            });
            return view;
        }

        private static PowerUpMessageView BuildMessage(SceneObject root, PowerUpId id, string text)
        {
            var message = root.Child("Message_" + id, Anchors.BottomCentre, MessageSize, new Vector2(0f, 440f));
            var view = message.With<PowerUpMessageView>(_ => { });
            // The group is looked up, not added, so it must be on the object by this point;
            // PowerUpMessageView fades it.
            view.PanelCanvasGroup = message.GetComponent<CanvasGroup>()!;
            // On stretched anchors a negative size is an inset: the 900 by 170 panel leaves 840 by
            // 140 for the text.
            message.Frame("Panel", "UI/Panel", MessageColor, Anchors.StretchAll).SceneObject
                .Text("Text", text, 48f, TextColor, Anchors.StretchAll, new Vector2(-60f, -30f));
            return view;
        }

        private static SceneObject BuildButton()
        {
            // Created without a parent; PowerUpMenuView adds it to the button group after
            // building.
            var buttonObject = new SceneObject("PowerUpButton");
            buttonObject.AddComponent<RectTransform>().SizeDelta = ButtonSize;
            var view = buttonObject.With<PowerUpButtonView>(_ => { });
            // The background is on the button's own object and has to exist before the button,
            // which takes it as its target graphic.
            view.ButtonBackground = buttonObject.With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Button");
                image.Type = ImageType.Sliced;
            });
            view.Button = buttonObject.With<Platform.Engine.UI.Controls.Button>(button => button.TargetGraphic = view.ButtonBackground);
            // 0.55 of the 200 by 200 button gives an icon of 110 by 110, raised by 6. The sprite
            // named here shows only until PowerUpButtonView.Initialize sets the loaded one.
            view.ButtonIcon = buttonObject.Frame("Icon", "UI/Circle", TextColor, Anchors.Centre, ButtonSize * 0.55f, new Vector2(0f, 6f));
            view.ButtonIcon.Type = ImageType.Simple;
            // Without this the icon would take pointer hits in front of the button's background;
            // the badge, shade, lock and coin are set the same way.
            view.ButtonIcon.RaycastTarget = false;

            // The unlocked and locked containers overlap as siblings, and
            // PowerUpButtonView.UpdateData shows exactly one of them.
            view.UnlockedContentContainer = buttonObject.Child("Unlocked", Anchors.StretchAll);
            // Anchored to the top right corner and moved 18 inwards on both axes; the white tint
            // is replaced by the count or purchase colour on the first update.
            view.RemainingUsesBackground = view.UnlockedContentContainer.Frame("UsesBadge", "UI/Circle", TextColor, Anchors.Point(1f, 1f), BadgeSize, new Vector2(-18f, -18f));
            view.RemainingUsesBackground.Type = ImageType.Simple;
            view.RemainingUsesBackground.RaycastTarget = false;
            view.RemainingUsesCount = view.RemainingUsesBackground.SceneObject.Text("Uses", string.Empty, 44f, TextColor, Anchors.StretchAll);

            view.LockedContentContainer = buttonObject.Child("Locked", Anchors.StretchAll);
            // Added after the icon, so the half-transparent shade lies over it and dims the whole
            // button while locked.
            var shade = view.LockedContentContainer.Frame("Shade", "UI/Button", KvColor.Slate.One.WithAlpha(0.55f), Anchors.StretchAll);
            shade.RaycastTarget = false;
            view.LockedContentContainer.Frame("Lock", "UI/Icons/Lock", TextColor, Anchors.Centre, new Vector2(90f, 90f), new Vector2(0f, 20f)).RaycastTarget = false;
            view.LevelUnlocked = view.LockedContentContainer.Text("Level", string.Empty, 40f, TextColor, Anchors.BottomCentre, new Vector2(180f, 60f), new Vector2(0f, 40f));
            return buttonObject;
        }

        private static PowerUpPurchaseDialogView BuildDialog(SceneObject routerObject)
        {
            // Positions are measured down from the top edge for the name (110), ring (320),
            // quantity (500) and description (620), but up from the bottom edge for the purchase
            // button (140). A change of DialogSize therefore shifts the gap between the two
            // groups.
            var dialog = routerObject.DialogPanel("PurchaseDialog", PanelColor, Anchors.Centre, DialogSize).SceneObject;
            var view = dialog.With<PowerUpPurchaseDialogView>(_ => { });
            view.PowerUpName = dialog.Text("Name", string.Empty, 68f, TextColor, Anchors.TopCentre, new Vector2(640f, 110f), new Vector2(0f, -110f), TextRole.Title);
            view.CloseButton = dialog.IconButton("CloseButton", "Close", CloseColor, TextColor, Anchors.Point(1f, 1f), CloseSize, new Vector2(-70f, -70f), IconButtonRole.Close);
            var ring = dialog.Frame("IconRing", "UI/Circle", KvColor.Azure.Three, Anchors.TopCentre, new Vector2(240f, 240f), new Vector2(0f, -320f)).SceneObject;
            // At 150 inside the 240 ring, the icon leaves a rim of 45 on each side. Its sprite is
            // replaced when the dialog is filled.
            view.PowerUpIcon = ring.Frame("Icon", "UI/Circle", TextColor, Anchors.Centre, new Vector2(150f, 150f));
            view.PowerUpIcon.Type = ImageType.Simple;
            view.PurchaseQuantity = dialog.Text("Quantity", string.Empty, 60f, TextColor, Anchors.TopCentre, new Vector2(300f, 90f), new Vector2(0f, -500f));
            view.PowerUpDescription = dialog.Text("Description", string.Empty, 42f, BodyColor, Anchors.TopCentre, new Vector2(720f, 130f), new Vector2(0f, -620f));
            view.PurchaseButton = dialog.TextButton("PurchaseButton", string.Empty, 60f, PurchaseColor, TextColor, Anchors.BottomCentre, DialogButtonSize, new Vector2(0f, 140f), ButtonRole.Play);
            // The price is written into the button's own caption, found by its name; the lookup
            // depends on TextButton naming that child "Caption".
            var caption = view.PurchaseButton.SceneObject.FindChild("Caption")!;
            // Moves the price 30 to the right to make room for the coin at the button's left.
            caption.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(30f, 4f);
            view.PurchaseValue = caption.GetComponent<Label>()!;
            view.PurchaseButton.SceneObject.Frame("Coin", "UI/Circle", CoinColor, Anchors.Point(0f, 0.5f), new Vector2(70f, 70f), new Vector2(100f, 4f)).RaycastTarget = false;
            return view;
        }
    }
}
