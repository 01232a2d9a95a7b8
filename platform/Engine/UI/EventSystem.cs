using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>
    /// Turns the pointer into UI events while it is enabled; the last one enabled is the current one. Disabling it
    /// drops a press in progress: its handlers get no up, drag or click.
    /// </summary>
    public sealed class EventSystem : Component
    {
        /// <summary>Screen pixels the pointer must move from the press before drags begin (and the click is off).</summary>
        public float DragThreshold { get; set; } = 10f;

        protected override void OnEnabled() => Engine.Ui.EventSystem = this;

        protected override void OnDisabled()
        {
            if (Engine.Ui.EventSystem == this)
            {
                Engine.Ui.EventSystem = null;
            }
        }
    }
}
