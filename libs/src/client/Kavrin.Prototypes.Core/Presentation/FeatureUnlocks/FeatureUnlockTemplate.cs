/*
 * Builds the popup's object tree in code and wires it together. Build stretches a root over the
 * parent, puts a popup with the view on it, and stores the overlay and the card's parts in the
 * view's properties. The router and presenter sit on the root, outside the popup, so the router
 * can deactivate the view's object at start and stay active itself. Texts that change per unlock
 * start empty and are filled by the view's SetData.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.FeatureUnlocks
{
    /// <summary>The feature-unlock popup: a card over its own dim overlay, with the icon in a ring and the claim button.</summary>
    public static class FeatureUnlockTemplate
    {
        public static readonly Vector2 CardSize = new(880f, 1100f);
        private static readonly Vector2 IconSize = new(260f, 260f);
        private static readonly Vector2 ButtonSize = new(480f, 160f);

        public static readonly Color OverlayColor = KvColor.Slate.One;
        public static readonly Color CardColor = KvColor.Slate.Three;
        public static readonly Color RingColor = KvColor.Honey.Three;
        public static readonly Color ButtonColor = KvColor.Apple.Three;
        private static readonly Color TextColor = Color.White;
        private static readonly Color BodyColor = KvColor.Slate.Five;

        public static FeatureUnlockRouter Build(SceneObject parent)
        {
            var root = parent.Child("FeatureUnlocks", Anchors.StretchAll);
            var popup = root.Child("FeatureUnlockPopup", Anchors.StretchAll);
            var view = popup.With<FeatureUnlockView>(_ => { });
            view.OverlayImage = popup.Child("Overlay", Anchors.StretchAll).With<Image>(image => image.Color = OverlayColor);

            var card = popup.DialogPanel("Card", CardColor, Anchors.Centre, CardSize).SceneObject;
            view.TitleText = card.Text("Title", string.Empty, 68f, TextColor, Anchors.TopCentre, new Vector2(760f, 110f), new Vector2(0f, -110f));
            // The ring is 40 larger than the icon size each way: 260 + 40 gives 300 by 300.
            var ring = card.Frame("IconRing", "UI/Circle", RingColor, Anchors.TopCentre, IconSize + new Vector2(40f, 40f), new Vector2(0f, -340f)).SceneObject;
            // 70% of 260 gives a picture of 182 by 182, which leaves 59 of the ring showing on
            // each side. The circle is replaced by the unlock's own sprite in SetData.
            view.IconImage = ring.Frame("Icon", "UI/Circle", TextColor, Anchors.Centre, IconSize * 0.7f);
            view.IconImage.Type = ImageType.Simple;
            view.UnlockText = card.Text("UnlockText", string.Empty, 54f, TextColor, Anchors.Centre, new Vector2(780f, 150f), new Vector2(0f, -40f));
            // SetData wraps the feature's name in a color tag, which would show up as plain text
            // without this.
            view.UnlockText.RichText = true;
            view.DescriptionText = card.Text("Description", string.Empty, 42f, BodyColor, Anchors.Centre, new Vector2(760f, 140f), new Vector2(0f, -190f));
            view.ExploreInNextLevelText = card.Text("ExploreHint", "Explore it in the next level!", 38f, RingColor, Anchors.BottomCentre, new Vector2(760f, 70f), new Vector2(0f, 270f));
            view.ClaimButton = card.TextButton("ClaimButton", "Claim", 60f, ButtonColor, TextColor, Anchors.BottomCentre, ButtonSize, new Vector2(0f, 140f), ButtonRole.Play);
            // The caption label lies below the button's object; it is kept because SetData
            // switches it between Claim and Continue.
            view.ButtonText = view.ClaimButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;

            // The router's OnStart uses the view, so the view has to be assigned before the router
            // starts.
            var router = root.With<FeatureUnlockRouter>(r => r.FeatureUnlockView = view);
            router.FeatureUnlockPresenter = root.With<FeatureUnlockPresenter>(_ => { });
            return router;
        }
    }
}
