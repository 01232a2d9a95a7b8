/*
 * Offers the platform's pause, resume and quit callbacks as three events to subscribe to. OnAwake
 * creates the events with this component as their owner, and the callbacks then invoke them.
 * Subscribe only after OnAwake has run, because until then the event properties return null.
 */
using Kavrin.Client.Application.Lifecycle;
using Kavrin.Client.Engine.Core;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Presentation.SessionObjects
{
    /// <summary>Turns the platform's pause, resume and quit callbacks into events; a callback before wake-up is skipped.</summary>
    public sealed class ApplicationEventsExecutor : DisposableComponent, IApplicationEvents
    {
        private Event? applicationPaused;
        private Event? applicationResume;
        private Event? applicationQuit;

        public IEvent ApplicationPaused => applicationPaused!;

        public IEvent ApplicationResumed => applicationResume!;

        public IEvent ApplicationQuit => applicationQuit!;

        protected override void OnAwake()
        {
            applicationPaused = new Event(this, "applicationPaused");
            applicationResume = new Event(this, "applicationResume");
            applicationQuit = new Event(this, "applicationQuit");
        }

        /// <summary>
        /// One platform callback serves both directions: true raises the paused event, false the
        /// resumed one.
        /// </summary>
        protected override void OnApplicationPause(bool paused)
        {
            if (paused)
                applicationPaused?.Invoke();
            else
                applicationResume?.Invoke();
        }

        protected override void OnApplicationQuit() => applicationQuit?.Invoke();
    }
}
