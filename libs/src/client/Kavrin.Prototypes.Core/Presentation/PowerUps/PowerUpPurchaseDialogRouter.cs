using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>Fills and opens the purchase dialog of a power-up; an id without a configuration shows nothing.</summary>
    public sealed class PowerUpPurchaseDialogRouter : DialogRouter
    {
        /// <summary>Set on the template.</summary>
        public PowerUpPurchaseDialogView View { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public PowerUpPurchaseDialogPresenter Presenter { get; set; } = null!;

        public async Task Show(PowerUpId powerUpId)
        {
            if (await Presenter.Initialize(powerUpId))
            {
                await SwitchTo(View, AppearTransition.Standard);
            }
        }

        public Task Hide() => Close(DisappearTransition.Standard);

        protected override void OnStart()
        {
            View.SceneObject.SetActive(false);
            Hide().Forget();
        }
    }
}
