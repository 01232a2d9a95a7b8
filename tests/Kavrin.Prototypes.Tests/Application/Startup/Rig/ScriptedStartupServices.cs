/*
 * Stands in for the services that the start-up states call, so that a test decides how each step
 * ends. Service methods go through Step, which writes the step's name to the journal and then runs
 * the oldest outcome queued under that name, or returns a completed task when none is left. Fail,
 * Throw and Hold queue their outcomes through Then, so call them before the step they should
 * affect runs. The journal list comes from the caller, and the order of entries in it is what
 * tests compare.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Application.AppTrackingTransparency;
using Kavrin.Client.Application.Purchasing;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Application.Consent;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Preferences;

namespace Kavrin.Prototypes.Tests.Application.Startup.Rig
{
    /// <summary>
    /// Every service the start-up states call, each step answering from its script (default: done at once) and
    /// writing its name to the shared journal.
    /// </summary>
    public sealed class ScriptedStartupServices :
        IServiceManager,
        IUserInitializer,
        IWorldInitializer,
        IThirdPartySdksInitializer,
        IMetaConfigInitializer,
        IOverridableConfigInitializer,
        IPurchasingInitializer,
        IPrivacyPolicyDataProvider,
        IAppTrackingTransparencyService
    {
        private readonly Dictionary<string, Queue<Func<Task>>> scripts = new();
        private readonly List<string> journal;

        public ScriptedStartupServices(List<string> journal)
        {
            this.journal = journal;
        }

        public Bindable<bool> PolicyAccepted { get; } = new(true);

        public TrackingAuthorizationStatus TrackingStatus { get; set; } = TrackingAuthorizationStatus.Authorized;

        IReadOnlyBindable<bool> IPrivacyPolicyDataProvider.PrivacyPolicyAccepted => PolicyAccepted;

        /// <summary>The next <paramref name="times"/> calls of the step fail.</summary>
        public void Fail(string step, int times = 1)
        {
            for (var i = 0; i < times; i++)
            {
                // The exception is built when the step runs, not when it is scripted, so each
                // failing call gets its own faulted task.
                Then(step, () => Task.FromException(new InvalidOperationException(step + " failed")));
            }
        }

        /// <summary>The next call of the step throws before it returns a task.</summary>
        public void Throw(string step) => Then(step, () => throw new InvalidOperationException(step + " threw"));

        /// <summary>The next call of the step waits for the returned source.</summary>
        public TaskCompletionSource Hold(string step)
        {
            var source = new TaskCompletionSource();
            Then(step, () => source.Task);
            return source;
        }

        public void Then(string step, Func<Task> outcome)
        {
            if (!scripts.TryGetValue(step, out var queue))
            {
                scripts[step] = queue = new Queue<Func<Task>>();
            }

            queue.Enqueue(outcome);
        }

        public Task StartEarlyRunningServices() => Step("early services");

        public Task StartLateRunningServices() => Step("late services");

        Task IUserInitializer.Initialize(ILogger logger) => Step("user");

        Task IWorldInitializer.Initialize(ILogger logger) => Step("world");

        Task IThirdPartySdksInitializer.Initialize() => Step("sdks");

        Task IMetaConfigInitializer.Initialize() => Step("meta config");

        Task IOverridableConfigInitializer.Initialize() => Step("config");

        /// <summary>
        /// The interface method returns void, so the outcome is unwrapped here. GetResult rethrows
        /// a scripted failure as the InvalidOperationException itself, not wrapped in an
        /// AggregateException. A step under Hold would block the calling thread until its source is
        /// completed.
        /// </summary>
        void IPurchasingInitializer.Initialize() => Step("stores").GetAwaiter().GetResult();

        public bool ShouldShowTrackingAuthorization()
        {
            Step("should show tracking").GetAwaiter().GetResult();
            return TrackingStatus == TrackingAuthorizationStatus.NotDetermined;
        }

        public void RequestTrackingAuthorization() => Step("tracking request").GetAwaiter().GetResult();

        private Task Step(string step)
        {
            journal.Add(step);
            // The outcome leaves the queue before it is invoked, so one that throws is used up as
            // well. After Fail("config", 3) the first three calls fail and the fourth completes at
            // once.
            return scripts.TryGetValue(step, out var queue) && queue.Count > 0 ? queue.Dequeue()() : Task.CompletedTask;
        }
    }
}
