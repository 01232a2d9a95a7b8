/*
 * Drives ServiceManager over a small container in place of the game's, in which Counting answers
 * for four service types and Failing for one. The constructor fills the static SL before the
 * manager is used, and Dispose resets it for the next test. The two fakes report through static
 * counters, while ResumeCounter watches when the engine delivers the resume that HoldLaunchResume
 * keeps back.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Services.TrustedTime;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;
using Kavrin.ExternalPackages.Attribution;
using Kavrin.Lirn.Client.Application.Analytics;
using Kavrin.Lirn.Client.Application.Startup;
using Kavrin.Prototypes.Core.Application.Lifecycle;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Xunit;

namespace Lirn.EndToEnd.Tests.Composition
{
    public sealed class ServiceManagerTests : IDisposable
    {
        /// <summary>
        /// Static because the container makes a new object per request, so a count kept in an
        /// instance would be lost to the test. The constructor zeroes both counters, as xUnit
        /// creates the class anew for each test.
        /// </summary>
        private static int starts;
        private static int failures;
        private readonly HeadlessEngine engine = new();

        public ServiceManagerTests()
        {
            starts = 0;
            failures = 0;
            var container = new Container();
            container.Register(new Services(new Disposer()));
            SL.Initialise(container.Resolver);
        }

        public void Dispose()
        {
            SL.Reset();
            engine.Dispose();
        }

        [Fact]
        public async Task AFailingServiceIsSkippedAndEveryStartedServiceStartsOnce()
        {
            var manager = new ServiceManager(engine.Host.HoldLaunchResume());

            // The repeated call is the point: it adds nothing to starts but one more to failures.
            // Counting stands behind four service types and still gives 4, so being started is
            // tracked by service and not by implementing class.
            await manager.StartEarlyRunningServices();
            await manager.StartEarlyRunningServices();
            await manager.StartLateRunningServices();

            // Early: the time service and the listener start; the application-events listener fails twice, being never
            // marked as started, and the attribution recorder is not registered. Late: the session reset and analytics.
            Assert.Equal(4, starts);
            Assert.Equal(2, failures);
        }

        [Fact]
        public async Task TheLaunchsResumeComesTheFrameAfterTheEarlyRunningServicesHaveStartedEvenWithOneFailing()
        {
            var resumes = engine.Host.Scenes.CreateObject("Resumes").AddComponent<ResumeCounter>();
            var manager = new ServiceManager(engine.Host.HoldLaunchResume());
            // Frames pass while the resume is held, which shows that it waits for the services and
            // not for a number of frames.
            engine.Step(3);
            Assert.Equal(0, resumes.Count);

            await manager.StartEarlyRunningServices();
            Assert.Equal(0, resumes.Count);
            // Awaiting the services delivers nothing by itself; a frame has to run. Three are
            // stepped so that a second resume would be caught as well.
            engine.Step(3);

            Assert.Equal(1, resumes.Count);
        }

        private sealed class ResumeCounter : Component
        {
            public int Count { get; private set; }

            /// <summary>
            /// The engine reports pausing and resuming through the same callback; paused being
            /// false is the resume.
            /// </summary>
            protected override void OnApplicationPause(bool paused) => Count += paused ? 0 : 1;
        }

        private sealed class Services : FluentModule
        {
            public Services(IWillDisposeYou disposer)
                : base(disposer)
            {
                RegisterType<Counting>().As<IDateTimeRetrievalService>().As<IAnalyticsListenerService>().As<ISessionResetService>().As<IAnalyticsService>()
                    .InstancePerDependency();
                RegisterType<Failing>().As<IApplicationEventsListenerService>().InstancePerDependency();
            }
        }

        private sealed class Counting : IDateTimeRetrievalService, IAnalyticsListenerService, ISessionResetService, IAnalyticsService
        {
            public void Start() => starts++;
        }

        private sealed class Failing : IApplicationEventsListenerService
        {
            public void Start()
            {
                // Counted before the throw, so an attempt is recorded although the start fails.
                failures++;
                throw new InvalidOperationException("no events");
            }
        }
    }
}
