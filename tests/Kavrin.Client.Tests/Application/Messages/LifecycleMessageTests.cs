/*
 * Checks three messages about the session: a reset request that subscribers can veto, the reset
 * itself in its full and partial forms, and a summary compared by value. The veto test runs over a
 * real MessageBus, because its point is that all subscribers share one request object.
 */
using System;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Xunit;

namespace Kavrin.Client.Tests.Application.Messages
{
    public class LifecycleMessageTests
    {
        [Fact]
        public void AVetoStandsWhateverLaterSubscribersDo()
        {
            var bus = new MessageBus();
            using var subscribers = new Disposer();
            // Subscribers that do nothing stand on both sides of the vetoing one, so neither an
            // earlier nor a later handler may cancel the veto.
            bus.SubscribeTo<SessionResetRequest>(_ => { }, subscribers);
            bus.SubscribeTo<SessionResetRequest>(request => request.Veto(), subscribers);
            bus.SubscribeTo<SessionResetRequest>(_ => { }, subscribers);
            var request = new SessionResetRequest();

            bus.Broadcast(request);

            Assert.True(request.IsVetoed);
            // A new request starts without a veto, so the one above came from the subscriber.
            Assert.False(new SessionResetRequest().IsVetoed);
        }

        [Fact]
        public void SessionResetIsMadeFullOrPartial()
        {
            Assert.True(SessionReset.Full().FullResetRequired);
            Assert.False(SessionReset.Partial().FullResetRequired);
        }

        [Fact]
        public void SessionSummariesAreEqualByTheirFields()
        {
            Assert.Equal(new SessionSummary(TimeSpan.FromMinutes(3), 4, 2), new SessionSummary(TimeSpan.FromMinutes(3), 4, 2));
            Assert.NotEqual(new SessionSummary(TimeSpan.FromMinutes(3), 4, 2), new SessionSummary(TimeSpan.FromMinutes(3), 4, 1));
        }
    }
}
