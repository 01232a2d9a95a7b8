/*
 * Runs the purchase dialog from filling to closing. The router calls Initialize before opening,
 * which stores the configuration and fills the view. The purchase button buys that stored
 * configuration and then closes through the router, while the close button and the overlay only
 * close. The purchasing flag covers the whole time from the tap to the end of the closing.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>
    /// Fills the purchase dialog and buys the pack shown. The dialog closes after every attempt; a tap on the overlay
    /// closes it only while it is open.
    /// </summary>
    public sealed class PowerUpPurchaseDialogPresenter : Presenter<PowerUpPurchaseDialogView>
    {
        [Injected]
        private DialogOverlayManager dialogOverlayManager = null!;

        [Injected]
        private PowerUpPurchaseDialogInteractor interactor = null!;

        [Injected]
        private PowerUpPurchaseDialogRouter router = null!;

        /// <summary>
        /// The offer on display, replaced by each Initialize; a purchase takes it from here, not
        /// from the view.
        /// </summary>
        private IPowerUpConfig? powerUpConfig;
        private bool purchasing;

        /// <summary>
        /// Returns false when the id has no configuration, which tells the router not to open the
        /// dialog.
        /// </summary>
        public async Task<bool> Initialize(PowerUpId powerUpId)
        {
            powerUpConfig = interactor.GetConfigForPowerUpId(powerUpId);
            if (powerUpConfig == null)
            {
                return false;
            }

            await View.Initialize(powerUpConfig, interactor.CanAfford(powerUpConfig.PurchaseValue));
            return true;
        }

        public void OnCloseDialogRequested() => router.Hide().Forget();

        public async Task OnPurchaseButtonClicked()
        {
            // A second tap while this one closes the dialog would pay twice.
            if (purchasing)
            {
                return;
            }

            purchasing = true;
            try
            {
                View.DisableInput();
                dialogOverlayManager.DisableInteractions(false);
                // Purchase runs synchronously and catches its own exceptions, so the input below
                // is always switched back on after it.
                if (powerUpConfig != null)
                {
                    Purchase(powerUpConfig);
                }

                View.EnableInput();
                dialogOverlayManager.EnableInteractions(false);
                // Input is already on again while the dialog closes, so during this await only the
                // flag turns away another tap.
                await router.Hide();
            }
            finally
            {
                purchasing = false;
            }
        }

        protected override void OnStart()
        {
            // Added on each opening and removed on each closing, so reopening the dialog does not
            // stack handlers.
            View.Opened.Add(this, () => dialogOverlayManager.OverlayClicked.Add(this, OnCloseDialogRequested));
            View.Closed.Add(this, () => dialogOverlayManager.OverlayClicked.Remove(OnCloseDialogRequested));
            View.CloseButtonClicked.AddListener(OnCloseDialogRequested);
            View.PurchaseButtonClicked.AddListener(() => OnPurchaseButtonClicked().Forget());
        }

        private void Purchase(IPowerUpConfig config)
        {
            try
            {
                interactor.PurchasePowerUp(config);
            }
            catch (Exception e)
            {
                Kv.LogException("Failed to purchase power up id: [" + config.Id + "].", e);
            }
        }
    }
}
