using System;
using Kavrin.Client.Engine.Core;

namespace Kavrin.Prototypes.Core.Presentation.Alerts
{
    /// <summary>Both buttons of the error popup run the same close action.</summary>
    public sealed class ErrorPopupPresenter : InjectableComponent
    {
        private Action? onClose;

        /// <summary>Set on the template.</summary>
        public ErrorPopupView View { get; set; } = null!;

        public void Initialize(Action? closeAction) => onClose = closeAction;

        public void OnDialogButtonClicked() => onClose?.Invoke();

        protected override void OnStart()
        {
            View.CloseButton.OnClick.AddListener(OnDialogButtonClicked);
            View.DialogButton.OnClick.AddListener(OnDialogButtonClicked);
        }
    }
}
