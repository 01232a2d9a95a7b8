/*
 * Checks that pause, resume and quit events are passed on to the message bus as messages, from the
 * moment the service is started until its owner is disposed. Handlers on the bus write a word per
 * message into one shared list, which shows both count and order.
 */
using System.Collections.Generic;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Lifecycle;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Lifecycle
{
    public sealed class ApplicationEventsListenerServiceTests
    {
        private readonly FakeApplicationEvents events = new();
        private readonly MessageBus bus = new();
        private readonly Disposer owner = new();
        private readonly List<string> received = new();

        public ApplicationEventsListenerServiceTests()
        {
            bus.SubscribeTo<ApplicationPaused>(_ => received.Add("paused"), owner);
            bus.SubscribeTo<ApplicationResumed>(_ => received.Add("resumed"), owner);
            bus.SubscribeTo<ApplicationQuit>(_ => received.Add("quit"), owner);
        }

        [Fact]
        public void EachApplicationEventReachesTheBusOnce()
        {
            new ApplicationEventsListenerService(owner, events, bus).Start();

            events.Paused.Invoke();
            events.Resumed.Invoke();
            events.Quit.Invoke();

            Assert.Equal(new[] { "paused", "resumed", "quit" }, received);
        }

        [Fact]
        public void NothingReachesTheBusBeforeStartOrAfterTheOwnerIsDisposed()
        {
            // The service gets its own owner so that disposing it ends only the forwarding. The
            // bus handlers belong to the other owner and still listen, so an empty list shows that
            // nothing was sent.
            var serviceOwner = new Disposer();
            var service = new ApplicationEventsListenerService(serviceOwner, events, bus);
            events.Paused.Invoke();
            service.Start();
            serviceOwner.Dispose();
            events.Resumed.Invoke();

            Assert.Empty(received);
        }
    }
}
