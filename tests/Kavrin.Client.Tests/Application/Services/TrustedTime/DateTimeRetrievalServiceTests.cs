/*
 * Tests how DateTimeRetrievalService derives a trusted UTC time from InternetTimeRetrieved
 * messages, and how it pings when the application resumes. Server times count only after Start,
 * while resumes are heard from construction onwards. The service applies the received offset to
 * the device clock and, once started, also drives UtcClock. That clock is static state, so Dispose
 * gives it a source returning null after each test.
 */
using System;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Application.Services.TrustedTime;
using Kavrin.Core.Messaging;
using Kavrin.Core.Time;
using Xunit;

namespace Kavrin.Client.Tests.Application.Services.TrustedTime
{
    public sealed class DateTimeRetrievalServiceTests : IDisposable
    {
        private static readonly Uri Address = new("https://time.example.com/");
        private static readonly DateTime ServerTime = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

        private readonly MessageBus bus = new();
        private readonly CountingPinger pinger = new();
        private readonly DateTimeRetrievalService service;

        public DateTimeRetrievalServiceTests() => service = new DateTimeRetrievalService(bus, pinger);

        public void Dispose()
        {
            service.Dispose();
            UtcClock.Initialise(() => null);
        }

        [Fact]
        public void NoTrustedTimeUntilAServerTimeArrives()
        {
            service.Start();

            // Null means no trusted time yet; the service does not fall back to the device clock.
            Assert.Null(service.UtcNow);
        }

        [Fact]
        public void OnceStartedTheClockFollowsTheServerOffset()
        {
            service.Start();

            bus.Broadcast(Retrieved(ServerTime, TimeSpan.FromHours(2)));

            var expected = DateTime.UtcNow + TimeSpan.FromHours(2);
            // The clock moves on between the two reads, hence a minute of leeway each way. The
            // two-hour offset is far wider, so an uncorrected clock would fail.
            Assert.InRange(UtcClock.Now, expected - TimeSpan.FromMinutes(1), expected + TimeSpan.FromMinutes(1));
        }

        [Fact]
        public void AnOlderServerTimeChangesNothingAndAnEqualOneReplacesTheOffset()
        {
            service.Start();
            bus.Broadcast(Retrieved(ServerTime, TimeSpan.FromHours(2)));

            // One second older than the accepted server time, so its offset is dropped. Had it
            // been applied, UtcNow would lie five hours behind the device clock, not two ahead.
            bus.Broadcast(Retrieved(ServerTime.AddSeconds(-1), TimeSpan.FromHours(-5)));
            Assert.True(service.UtcNow > DateTime.UtcNow + TimeSpan.FromHours(1));

            // An equal server time is accepted, so the offset goes from +2 to -5 hours, which is
            // below the four-hour bound.
            bus.Broadcast(Retrieved(ServerTime, TimeSpan.FromHours(-5)));
            Assert.True(service.UtcNow < DateTime.UtcNow - TimeSpan.FromHours(4));
        }

        [Fact]
        public void BeforeStartServerTimesAreNotHeard()
        {
            bus.Broadcast(Retrieved(ServerTime, TimeSpan.FromHours(2)));

            Assert.Null(service.UtcNow);
        }

        [Fact]
        public void EachResumePingsUntilTheServiceIsDisposed()
        {
            // Start is not called in this test, so the pings depend on construction alone.
            bus.Broadcast(new ApplicationResumed());
            bus.Broadcast(new ApplicationResumed());
            // The class disposes the service again after the test, so a second Dispose has to be
            // harmless.
            service.Dispose();
            bus.Broadcast(new ApplicationResumed());

            Assert.Equal(2, pinger.Pings);
        }

        [Fact]
        public void WithoutAPingerResumesAreIgnored()
        {
            var otherBus = new MessageBus();
            // A null pinger is accepted. The counter belongs to the service on the other bus, so
            // this resume cannot reach it.
            using var quiet = new DateTimeRetrievalService(otherBus, null);

            otherBus.Broadcast(new ApplicationResumed());

            Assert.Equal(0, pinger.Pings);
        }

        /// <summary>
        /// Tests vary only the server time, which ranks messages, and the offset, which shifts the
        /// clock; the 40 ms and the address stay constant.
        /// </summary>
        private static InternetTimeRetrieved Retrieved(DateTime serverTime, TimeSpan offset) =>
            new(serverTime, TimeSpan.FromMilliseconds(40), Address, offset);

        private sealed class CountingPinger : IConnectivityPinger
        {
            public int Pings { get; private set; }

            public void Ping() => Pings++;
        }
    }
}
