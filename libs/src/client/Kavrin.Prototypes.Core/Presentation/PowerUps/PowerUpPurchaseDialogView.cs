using System.Globalization;
using System.Threading.Tasks;
using Kavrin.Client.Core.IOC;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>One power-up's name, description, pack size and price; buying is possible only when it was affordable on filling.</summary>
    public sealed class PowerUpPurchaseDialogView : DialogView
    {
        private ISpriteLoader? spriteLoader;
        private bool ableToPurchase;

        /// <summary>Set on the template.</summary>
        public Button CloseButton { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Button PurchaseButton { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Image PowerUpIcon { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label PowerUpName { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label PowerUpDescription { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label PurchaseQuantity { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label PurchaseValue { get; set; } = null!;

        public UiEvent CloseButtonClicked => CloseButton.OnClick;

        public UiEvent PurchaseButtonClicked => PurchaseButton.OnClick;

        public async Task Initialize(IPowerUpConfig powerUpConfig, bool canAfford)
        {
            PowerUpIcon.Sprite = await SpriteLoader.LoadAsync(this, powerUpConfig.Icon);
            PowerUpName.Text = powerUpConfig.Name;
            PowerUpDescription.Text = powerUpConfig.Description;
            PurchaseQuantity.Text = string.Format(CultureInfo.CurrentCulture, "x{0:N0}", powerUpConfig.PurchaseQuantity);
            PurchaseValue.Text = powerUpConfig.PurchaseValue.ToString("N0", CultureInfo.CurrentCulture);
            ableToPurchase = canAfford;
            PurchaseButton.Interactable = canAfford;
        }

        public void DisableInput()
        {
            CloseButton.Interactable = false;
            PurchaseButton.Interactable = false;
        }

        public void EnableInput()
        {
            CloseButton.Interactable = true;
            PurchaseButton.Interactable = ableToPurchase;
        }

        // The dialog is placed inactive and is filled before it first wakes.
        private ISpriteLoader SpriteLoader => spriteLoader ??= SL.Get<ISpriteLoader>();
    }
}
