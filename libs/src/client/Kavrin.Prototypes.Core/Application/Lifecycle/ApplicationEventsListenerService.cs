/*
 * Forwards three application events to the message bus, so that other code can react to them
 * without subscribing to the application events itself. The constructor only checks and stores its
 * dependencies. Forwarding begins when Start adds the handlers, each of which broadcasts a new
 * message.
 */
using System;
using Kavrin.Client.Application.Lifecycle;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;

namespace Kavrin.Prototypes.Core.Application.Lifecycle
{
    /// <summary>Turns the application's pause, resume and quit into bus messages of the same names.</summary>
    public sealed class ApplicationEventsListenerService : KvObject, IApplicationEventsListenerService
    {
        private readonly IApplicationEvents applicationEvents;
        private readonly IMessageBus messageBus;

        public ApplicationEventsListenerService(IWillDisposeYou owner, IApplicationEvents applicationEvents, IMessageBus messageBus)
            : base(owner)
        {
            // A missing dependency fails here, at construction, and not later when the first event
            // arrives.
            this.applicationEvents = applicationEvents ?? throw new ArgumentNullException(nameof(applicationEvents));
            this.messageBus = messageBus ?? throw new ArgumentNullException(nameof(messageBus));
        }

        /// <summary>
        /// Call this once, as each call adds all three handlers again.
        /// </summary>
        public void Start()
        {
            applicationEvents.ApplicationPaused.Add(this, OnPaused);
            applicationEvents.ApplicationResumed.Add(this, OnResumed);
            applicationEvents.ApplicationQuit.Add(this, OnQuit);
        }

        private void OnPaused() => messageBus.Broadcast(new ApplicationPaused());

        private void OnResumed() => messageBus.Broadcast(new ApplicationResumed());

        private void OnQuit() => messageBus.Broadcast(new ApplicationQuit());
    }
}
