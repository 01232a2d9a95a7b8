using System.Threading;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Dialogs.Confirmation
{
    /// <summary>Asks the player to confirm or decline; its router decides what follows.</summary>
    public sealed class DecisionConfirmationDialogView : DialogView
    {
        /// <summary>Set on the template.</summary>
        public Button CloseButton { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Button ConfirmButton { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Button DeclineButton { get; set; } = null!;

        public UiEvent CloseButtonClicked => CloseButton.OnClick;

        public UiEvent ConfirmButtonClicked => ConfirmButton.OnClick;

        public UiEvent DeclineButtonClicked => DeclineButton.OnClick;

        // A dialog whose interactions were switched off while shown takes input again the next time.
        protected override Task DidDisappear(CancellationToken cancellationToken = default)
        {
            EnableInteractions();
            return base.DidDisappear(cancellationToken);
        }
    }
}
