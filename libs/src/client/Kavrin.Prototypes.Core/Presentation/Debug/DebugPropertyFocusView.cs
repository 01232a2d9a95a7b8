using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>One property alone, without the dim overlay, so its effect on the screen below can be watched.</summary>
    public sealed class DebugPropertyFocusView : DialogView
    {
        public DebugPropertyView Row { get; set; } = null!;

        public Button CloseButton { get; set; } = null!;

        public Button BackButton { get; set; } = null!;

        public UiEvent OnBackRequested => BackButton.OnClick;

        public UiEvent OnCloseRequested => CloseButton.OnClick;

        public void Set(DebugProperty property)
        {
            Row.Set(property);
            Row.SetBottomOutline(false);
        }

        protected override void OnStart() => Row.SetFocusButton(false);
    }
}
