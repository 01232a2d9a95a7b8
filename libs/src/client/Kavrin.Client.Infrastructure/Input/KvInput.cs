using Kavrin.Core;
using Kavrin.Core.Input;
using Kavrin.Core.Logging;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Client.Infrastructure.Input
{
    /// <summary>
    /// The UI input gate: a counter of open disables, with the event system on exactly while it is 0 or more.
    /// Every scene load opens the gate again. A destroyed gate only counts. Main thread only.
    /// </summary>
    public sealed class KvInput : Component, IKvInput
    {
        private ILogger logger = NullLogger.Instance;
        private EventSystem? eventSystem;
        private int inputEnabled;

        /// <summary>The gate is open while the counter is 0 or more. (The component's own <c>Enabled</c> is the engine's switch.)</summary>
        public bool IsInputEnabled => inputEnabled >= 0;

        /// <summary>The counter; writing it applies it to the event system while the gate lives, and without one sets it back to 0.</summary>
        public int InputEnabled
        {
            get => inputEnabled;
            set
            {
                inputEnabled = value;

                // A restart destroys the gate first, but the old scene's routers still hold it and balance their
                // requests as that scene unloads, when no event system exists; input then belongs to the next gate.
                if (!IsDestroyed)
                {
                    Apply();
                }
            }
        }

        /// <summary>The kept event system while it lives, else the engine's current one, else the first in the loaded scenes.</summary>
        public EventSystem? EventSystem
        {
            get
            {
                // A kept event system that was destroyed (with its scene) is looked up again.
                if (eventSystem == null || eventSystem.IsDestroyed)
                {
                    eventSystem = Engine.Ui.EventSystem ?? Engine.Scenes.FindFirst<EventSystem>(includeInactive: true);
                }

                return eventSystem;
            }
        }

        public void Disable(string from) => InputEnabled--;

        public void Enable(string from) => InputEnabled++;

        public void Reset() => InputEnabled = 0;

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
            var events = EventSystem;
            if (events == null)
            {
                Kv.Error(logger, "Tried to change input enable status, but EventSystem is null");
                inputEnabled = 0;
                return;
            }

            events.Enabled = IsInputEnabled;
        }
    }
}
