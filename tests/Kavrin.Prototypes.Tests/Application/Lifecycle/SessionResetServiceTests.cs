/*
 * Runs SessionResetService against a fixed clock, fake pause and resume events and a real message
 * bus, and judges it by which messages arrive and in what order. The constructor subscribes the
 * recorders and then starts the service. Each test fires its events and moves the clock between
 * them. xUnit builds a new instance per test case, so received starts empty.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Lifecycle;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Lifecycle
{
    public sealed class SessionResetServiceTests : IDisposable
    {
        /// <summary>
        /// European summer time starts at 01:00 UTC on this day, so a measurement in local time
        /// could be an hour out.
        /// </summary>
        private static readonly DateTime PausedAt = new(2026, 3, 29, 0, 50, 0, DateTimeKind.Utc);

        private readonly FixedClock clock = new(PausedAt);
        private readonly FakeApplicationEvents events = new();
        private readonly MessageBus bus = new();
        private readonly Disposer owner = new();
        private readonly List<string> received = new();

        public SessionResetServiceTests()
        {
            bus.SubscribeTo<SessionResetRequest>(_ => received.Add("request"), owner);
            bus.SubscribeTo<SessionWillReset>(_ => received.Add("will reset"), owner);
            bus.SubscribeTo<SessionReset>(m => received.Add(m.FullResetRequired ? "full reset" : "partial reset"), owner);
            new SessionResetService(owner, events, bus).Start();
        }

        public void Dispose()
        {
            owner.Dispose();
            clock.Dispose();
        }

        /// <summary>
        /// 900 seconds is exactly fifteen minutes and must not reset; 901 is the first whole second
        /// that does.
        /// </summary>
        [Theory]
        [InlineData(0, false)]
        [InlineData(900, false)]
        [InlineData(901, true)]
        [InlineData(7200, true)]
        public void ResetFollowsStrictlyMoreThanFifteenMinutesInTheBackground(int secondsAway, bool resets)
        {
            events.Paused.Invoke();
            clock.Now = PausedAt.AddSeconds(secondsAway);
            events.Resumed.Invoke();

            Assert.Equal(resets ? new[] { "request", "will reset", "full reset" } : Array.Empty<string>(), received);
        }

        [Fact]
        public void AResumeWithoutAPauseDoesNotReset()
        {
            clock.Now = PausedAt.AddHours(3);
            events.Resumed.Invoke();

            Assert.Empty(received);
        }

        [Fact]
        public void AVetoedRequestStopsTheResetAndTheNextPauseMeasuresAfresh()
        {
            // A separate disposer lets the veto be removed later while the recorders stay
            // subscribed.
            var vetoes = new Disposer();
            bus.SubscribeTo<SessionResetRequest>(r => r.Veto(), vetoes);
            events.Paused.Invoke();
            clock.Now = PausedAt.AddMinutes(20);
            events.Resumed.Invoke();
            Assert.Equal(new[] { "request" }, received);

            vetoes.Dispose();
            received.Clear();
            // This pause falls at minute 20 and the resume at minute 30, so ten minutes count.
            // Measured from the first pause it would be thirty, and a reset would follow.
            events.Paused.Invoke();
            clock.Now = PausedAt.AddMinutes(30);
            events.Resumed.Invoke();
            Assert.Empty(received);
        }
    }
}
