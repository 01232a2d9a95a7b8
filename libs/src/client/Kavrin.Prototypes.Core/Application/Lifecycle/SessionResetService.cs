using System;
using Kavrin.Client.Application.Lifecycle;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Application.Session;
using Kavrin.Core;
using Kavrin.Core.Messaging;

namespace Kavrin.Prototypes.Core.Application.Lifecycle
{
    /// <summary>
    /// Asks for a full session reset when the application comes back after strictly more than fifteen minutes in
    /// the background, measured on the UTC clock from pause to resume. Any subscriber of the request may veto it.
    /// </summary>
    public sealed class SessionResetService : KvObject, ISessionResetService
    {
        private static readonly TimeSpan SessionResetTime = TimeSpan.FromMinutes(15);

        private readonly IApplicationEvents applicationEvents;
        private readonly IMessageBus messageBus;
        private readonly SessionTimeRecorder sessionTimeRecorder = new();

        public SessionResetService(IWillDisposeYou disposer, IApplicationEvents applicationEvents, IMessageBus messageBus)
            : base(disposer)
        {
            this.applicationEvents = applicationEvents ?? throw new ArgumentNullException(nameof(applicationEvents));
            this.messageBus = messageBus ?? throw new ArgumentNullException(nameof(messageBus));
        }

        public void Start()
        {
            applicationEvents.ApplicationPaused.Add(this, OnPaused);
            applicationEvents.ApplicationResumed.Add(this, OnResumed);
        }

        private void OnPaused() => sessionTimeRecorder.Start(SessionResetTime);

        private void OnResumed()
        {
            if (!sessionTimeRecorder.Stop().Expired)
            {
                return;
            }

            var request = new SessionResetRequest();
            messageBus.Broadcast(request);
            if (request.IsVetoed)
            {
                return;
            }

            messageBus.Broadcast(new SessionWillReset());
            messageBus.Broadcast(SessionReset.Full());
        }
    }
}
