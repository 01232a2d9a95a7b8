using Platform.Engine.Hosting;

namespace Platform.Engine.UI
{
    /// <summary>
    /// Hands the frame's keyboard to the focused text field while the event system is on. A focused field that is no
    /// longer active, enabled and interactable loses the focus (and ends its edit).
    /// </summary>
    internal sealed class UiKeyboardSystem : IFrameSystem
    {
        private readonly UiService ui;
        private readonly EngineHost host;

        public UiKeyboardSystem(UiService ui, EngineHost host)
        {
            this.ui = ui;
            this.host = host;
        }

        public void Run()
        {
            var field = ui.FocusedField;
            if (field == null)
            {
                return;
            }

            if (field.IsDestroyed || !field.IsActiveAndEnabled || !field.IsInteractable())
            {
                ui.Focus(null);
                return;
            }

            var eventSystem = ui.EventSystem;
            if (eventSystem != null && eventSystem.IsActiveAndEnabled)
            {
                field.ApplyKeyboard(host.Keyboard, host.Clipboard);
            }
        }
    }
}
