/*
 * Checks the life of an object that may belong to an owner: how it is disposed, in which order its
 * clean-up runs, and how its messaging shortcuts end with it. Service exposes the protected
 * members of the base class and writes what happens into a list shared with the test, so most
 * tests compare that list with an expected order. The message bus is static, and so is the logging
 * facade, hence the shared collection and the clean-up in Dispose. Errors raised during disposal
 * are read from the recorder.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Kavrin.Core.Messaging;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.KvObject
{
    [Collection(KvCollection.Name)]
    public sealed class KvObjectTests : IDisposable
    {
        private readonly RecordingLoggingInitializer log = new RecordingLoggingInitializer();
        private readonly List<string> calls = new List<string>();

        public void Dispose()
        {
            // Clears the static bus so that no later test broadcasts on this one's. The Core
            // prefix is needed because plain KvObject means the enclosing namespace here.
            Core.KvObject.Initialise(null);
            log.Dispose();
        }

        [Fact]
        public void AnOwnedObjectIsDisposedOnceWithItsOwner()
        {
            var owner = new Disposer();
            var service = new Service(calls, owner);

            owner.Dispose();
            service.Dispose();

            Assert.True(service.IsDisposed);
            // Two disposals, one through the owner and one direct, lead to one OnDispose call.
            Assert.Equal(new[] { "OnDispose" }, calls);
        }

        [Fact]
        public void AnObjectDisposedFirstLeavesItsOwnersNotice()
        {
            var owner = new Disposer();
            var service = new Service(calls, owner);
            var extra = 0;
            // A second handler on the owner shows that its notice still goes out after the service
            // has gone.
            owner.Disposing += () => extra++;

            service.Dispose();
            owner.Dispose();

            Assert.Equal(new[] { "OnDispose" }, calls);
            Assert.Equal(1, extra);
        }

        [Fact]
        public void DisposalEndsOwnActionsThenTellsListenersThenCancelsThenCallsOnDispose()
        {
            var service = new Service(calls);
            // Taken before disposal so that a callback can be registered on it below.
            var token = service.Token;
            IDisposer asDisposer = service;
            asDisposer.Add(() => calls.Add("A"));
            asDisposer.Add(() => calls.Add("B"));
            service.Disposing += () => calls.Add("H");
            token.Register(() => calls.Add("cancelled"));

            service.Dispose();

            // The object's own actions run in the order they were added. OnDispose comes last, so
            // a subclass can rely on its token being cancelled by then.
            Assert.Equal(new[] { "A", "B", "H", "cancelled", "OnDispose" }, calls);
        }

        [Fact]
        public void FailingHandlersCancellationCallbacksAndOnDisposeAreLoggedAndDisposalGoesOn()
        {
            var service = new Service(calls) { FailOnDispose = true };
            // Each stage gets a failing step, and the first two also a working one, which must run
            // all the same.
            service.Disposing += () => throw new InvalidOperationException("handler");
            service.Disposing += () => calls.Add("second handler");
            service.Token.Register(() => throw new InvalidOperationException("token"));
            service.Token.Register(() => calls.Add("second callback"));

            service.Dispose();

            Assert.Equal(new[] { "second handler", "second callback", "OnDispose" }, calls);
            // One report for each failing stage, in the order the stages run.
            Assert.Equal(
                new[] { "Error calling disposing handler.", "Error calling dispose cancellation callback.", "Error calling OnDispose." },
                log.Exceptions.ConvertAll(e => e.Message));
        }

        [Fact]
        public void AfterDisposalNothingNewIsKeptAndASecondDisposeDoesNothing()
        {
            var service = new Service(calls);
            service.Dispose();

            // Adding to a disposed object still returns a token, and disposing that token has no
            // effect. The action is dropped, not run at once.
            var token = ((IDisposer)service).Add(() => calls.Add("late"));
            service.Disposing += () => calls.Add("late handler");
            token.Dispose();
            service.Dispose();

            Assert.Equal(new[] { "OnDispose" }, calls);
            // The token can still be read after disposal and shows as cancelled, so late work sees
            // that it must stop.
            Assert.True(service.Token.IsCancellationRequested);
        }

        [Fact]
        public void AnAlreadyDisposedOwnerNeverDisposesTheObject()
        {
            var owner = new Disposer();
            owner.Dispose();

            // The owner's notice has already gone out and is not repeated for newcomers, so the
            // object must be disposed by other means.
            var service = new Service(calls, owner);

            Assert.False(service.IsDisposed);
        }

        [Fact]
        public void WithoutAStaticBusTheShortcutsDoNothing()
        {
            Core.KvObject.Initialise(null);
            var service = new Service(calls);

            // There is nothing to assert: the test passes if none of the calls throws without a
            // bus.
            service.Send(new Note());
            service.Listen();
            service.ListenOnce();
            service.StopListening();
        }

        [Fact]
        public void ShortcutSubscriptionsEndWithTheObject()
        {
            var bus = new MessageBus();
            Core.KvObject.Initialise(bus);
            var service = new Service(calls);
            service.Listen();
            service.ListenOnce();

            service.Send(new Note());
            service.Dispose();
            // Sent on the bus directly, as the service is gone; neither handler may hear it.
            bus.Broadcast(new Note());

            // The one-time handler is called first although it subscribed second.
            Assert.Equal(new[] { "once", "heard", "OnDispose" }, calls);
        }

        [Fact]
        public void InitialiseSetsTheDisposerBeforeTheSubclassRuns()
        {
            var root = new Disposer();
            var system = new StartupSystem();

            system.Initialise(root);

            // Initialise(root) stores the disposer and then calls the subclass's override, which
            // notes what it sees.
            Assert.Same(root, system.SeenDisposer);
        }

        private sealed record Note : IMessage;

        private sealed class Service : Core.KvObject
        {
            /// <summary>
            /// The test's own list, not a copy, so entries made during disposal are visible to it.
            /// </summary>
            private readonly List<string> calls;

            public Service(List<string> calls, IWillDisposeYou? owner = null)
                : base(owner)
            {
                this.calls = calls;
            }

            public bool FailOnDispose { get; init; }

            public CancellationToken Token => DisposeCancellationToken;

            public void Send(Note note) => Broadcast(note);

            public void Listen() => SubscribeTo<Note>(Heard);

            public void ListenOnce() => SubscribeOnceTo<Note>(HeardOnce);

            public void StopListening() => UnsubscribeFrom<Note>(Heard);

            protected override void OnDispose()
            {
                // Noted before the throw, so a failing run still shows that the call was reached.
                calls.Add("OnDispose");
                if (FailOnDispose)
                {
                    throw new InvalidOperationException("OnDispose");
                }
            }

            private void Heard(Note note) => calls.Add("heard");

            private void HeardOnce(Note note) => calls.Add("once");
        }

        private sealed class StartupSystem : InitialisableBase
        {
            public IDisposer? SeenDisposer { get; private set; }

            protected override void Initialise() => SeenDisposer = Disposer;
        }
    }
}
