using Kavrin.Core;
using Kavrin.Core.Input;
using Kavrin.Core.Logging;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Client.Infrastructure.Input
{
    /// <summary>
    /// The UI input gate: a counter of open disables, with the event system on exactly while it is 0 or more.
    /// Every scene load opens the gate again.
    /// </summary>
    public sealed class KvInput : Component, IKvInput
    {
        private ILogger logger = NullLogger.Instance;
        private int inputEnabled;
        private EventSystem? eventSystem;

        /// <summary>The gate is open while the counter is 0 or more. (The component's own <c>Enabled</c> is the engine's switch.)</summary>
        public bool IsInputEnabled => inputEnabled >= 0;

        public void Disable(string from)
        {
            inputEnabled--;
            Apply();
        }

        public void Enable(string from)
        {
            inputEnabled++;
            Apply();
        }

        public void Reset()
        {
            inputEnabled = 0;
            Apply();
        }

        protected override void OnWake()
        {
            logger = Kv.Log4Name("Input");
            Engine.Scenes.ActiveSceneChanged += OnSceneLoaded;
        }

        // Unsubscribed here so a destroyed gate is never called by later loads.
        protected override void OnDestroyed() => Engine.Scenes.ActiveSceneChanged -= OnSceneLoaded;

        private void OnSceneLoaded(Scene previous, Scene loaded) => Reset();

        private void Apply()
        {
            // A kept event system that was destroyed (with its scene) is looked up again.
            if (eventSystem == null || eventSystem.IsDestroyed)
            {
                eventSystem = Engine.Ui.EventSystem ?? Engine.Scenes.FindFirst<EventSystem>(includeInactive: true);
            }

            if (eventSystem == null)
            {
                Kv.Error(logger, "Tried to change input enable status, but EventSystem is null");
                inputEnabled = 0;
                return;
            }

            eventSystem.Enabled = IsInputEnabled;
        }
    }
}
