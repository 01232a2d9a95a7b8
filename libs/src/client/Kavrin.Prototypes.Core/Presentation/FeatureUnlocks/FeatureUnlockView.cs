/*
 * Puts one unlock's data into the popup's widgets, which the template has to assign first. SetData
 * writes the texts, the caption and the overlay, then awaits the icon, so its task ends only once
 * the sprite is set; the presenter opens the view after that. The display timing decides the
 * caption, the overlay's opacity and whether the hint shows.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Helpers;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.FeatureUnlocks;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.FeatureUnlocks
{
    /// <summary>One unlocked feature: its title, icon, name in the highlight colour and description.</summary>
    public sealed class FeatureUnlockView : DynamicView
    {
        private const float BeforeLevelOverlayAlpha = 0.78f;

        [Injected]
        private ISpriteLoader spriteLoader = null!;

        /// <summary>Set on the template.</summary>
        public Label TitleText { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Image IconImage { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label UnlockText { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label DescriptionText { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Button ClaimButton { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label ExploreInNextLevelText { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label ButtonText { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Image OverlayImage { get; set; } = null!;

        public UiEvent ClaimButtonClicked => ClaimButton.OnClick;

        /// <summary>
        /// Six hex digits for the color tag in SetData, without the hash and without alpha. X2
        /// keeps the leading zero: a channel of 10 gives 0A, not A, so the digits stay aligned.
        /// </summary>
        public static string HighlightHex
        {
            get
            {
                var colour = KvColor.Honey.Three.ToColor32();
                return colour.R.ToString("X2") + colour.G.ToString("X2") + colour.B.ToString("X2");
            }
        }

        public async Task SetData(FeatureUnlockPresentationData presentationData, FeatureUnlockDisplayTiming displayTiming)
        {
            var beforeLevel = displayTiming == FeatureUnlockDisplayTiming.BeforeLevelStarts;
            TitleText.Text = presentationData.Title;
            UnlockText.Text = "You have unlocked\nthe <color=#" + HighlightHex + ">" + presentationData.DisplayName + "</color>";
            DescriptionText.Text = presentationData.Description;
            ButtonText.Text = beforeLevel ? "Claim" : "Continue";
            // Before a level, 22% of the screen behind still shows through; at any other timing
            // the overlay is opaque.
            ColorHelpers.SetAlpha(OverlayImage, beforeLevel ? BeforeLevelOverlayAlpha : 1f);
            // Compared with its own timing rather than with the negation of beforeLevel, so a
            // timing that is neither of the two would hide the hint but still read Continue.
            ExploreInNextLevelText.SceneObject.SetActive(displayTiming == FeatureUnlockDisplayTiming.AfterLevelComplete);
            // Comes last because it waits: until the load ends, the image keeps the sprite it had.
            IconImage.Sprite = await spriteLoader.LoadAsync(this, presentationData.Icon);
        }
    }
}
