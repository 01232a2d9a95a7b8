/*
 * Connects the bar's view with the inventory, the availability provider and the routers for
 * messages and purchases. OnStart subscribes to all sources first and then starts building the
 * buttons. Inventory changes refresh the whole bar, while availability changes block or release a
 * single button. A press blocks the bar, checks the remaining uses and goes either to the purchase
 * dialog or through message, use and closing, then releases the bar.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>
    /// Builds the bar once and follows the inventory. A press uses the power-up behind its message, or opens the
    /// purchase dialog when no use is left; every button is blocked while a press runs.
    /// </summary>
    public sealed class PowerUpMenuPresenter : Presenter<PowerUpMenuView>, IPowerUpInventoryUpdateListener
    {
        /// <summary>
        /// Two separate source names keep the blocks independent: the end of a press does not
        /// release a button that is blocked as unavailable.
        /// </summary>
        private const string RequestSource = "PowerUpMenuPresenter";
        private const string AvailabilitySource = "IPowerUpAvailabilityProvider";

        [Injected]
        private PowerUpMenuInteractor interactor = null!;

        [Injected]
        private IPowerUpService powerUpService = null!;

        [Injected]
        private PowerUpMessageRouter powerUpMessageRouter = null!;

        [Injected]
        private PowerUpPurchaseDialogRouter powerUpPurchaseDialogRouter = null!;

        [Injected]
        private IPowerUpAvailabilityProvider powerUpAvailabilityProvider = null!;

        /// <summary>Done when the buttons are built, or their build has failed and been logged.</summary>
        public Task Initialized { get; private set; } = Task.CompletedTask;

        /// <summary>
        /// The argument is not used; the interactor reads the store again, because the buttons also
        /// need level and configuration.
        /// </summary>
        public void OnPowerUpInventoryUpdated(PowerUpInventory inventory) => View.UpdateMenuButtons(interactor.GetPowerUpMenuData());

        public void OnPowerUpAvailabilityChanged(PowerUpId powerUpId) =>
            View.SetPowerUpButtonsInputState(new Dictionary<PowerUpId, bool> { [powerUpId] = powerUpAvailabilityProvider.IsAvailable(powerUpId) }, AvailabilitySource);

        public async Task OnPowerUpRequested(PowerUpId powerUpId)
        {
            View.DisableInput(RequestSource);
            // The count is read from the store at the moment of the press, not from what the
            // button displays.
            if (interactor.GetRemainingUses(powerUpId) <= 0)
            {
                try
                {
                    await powerUpPurchaseDialogRouter.Show(powerUpId);
                }
                finally
                {
                    View.EnableInput(RequestSource);
                }

                return;
            }

            // A failure in showing the message or in the use itself is logged and goes no further,
            // so the message below is still closed.
            try
            {
                await powerUpMessageRouter.RouteToMessage(powerUpId);
                await powerUpService.UsePowerUp(powerUpId);
            }
            catch (Exception e)
            {
                Kv.LogError("Failed to use power up.\n" + e.Message);
            }

            // Closing has its own try so that the bar is released even if it throws.
            try
            {
                await powerUpMessageRouter.CloseMessage(powerUpId);
            }
            finally
            {
                View.EnableInput(RequestSource);
            }
        }

        protected override void OnStart()
        {
            interactor.Start(this, this);
            powerUpAvailabilityProvider.AvailabilityChanged.Add(this, OnPowerUpAvailabilityChanged);
            // The view must have run OnAwake by now, since its event is null before that.
            View.PowerUpRequested.Add(this, id => OnPowerUpRequested(id).Forget());
            Initialized = InitializeMenu();
        }

        private async Task InitializeMenu()
        {
            try
            {
                await View.Initialize(interactor.GetPowerUpMenuData());
            }
            catch (Exception e)
            {
                Kv.LogException("Failed to build the power up bar.", e);
            }
        }
    }
}
