using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Application.Services;
using Kavrin.Client.Application.Services.TrustedTime;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.ExternalPackages.Attribution;
using Kavrin.Lirn.Client.Application.Analytics;
using Kavrin.Prototypes.Core.Application.Lifecycle;
using Kavrin.Prototypes.Core.Application.Startup;
using Platform.Engine.Hosting;

namespace Kavrin.Lirn.Client.Application.Startup
{
    /// <summary>Starts each running service once per container; a service that fails to start is logged and left unstarted.</summary>
    public sealed class ServiceManager : IServiceManager
    {
        private readonly HashSet<Type> startedServices = new();
        private readonly LaunchResumeHold launchResume;

        public ServiceManager(LaunchResumeHold launchResume) => this.launchResume = launchResume;

        public Task StartEarlyRunningServices()
        {
            Start<IDateTimeRetrievalService>();
            Start<IApplicationEventsListenerService>();
            Start<IAnalyticsListenerService>();
            Start<IAttributionRecorderService>();
            // The listeners of pause and resume run now, the session analytics among them: the launch's return to the
            // foreground reaches them on the next frame.
            launchResume.Release();
            return Task.CompletedTask;
        }

        public Task StartLateRunningServices()
        {
            Start<ISessionResetService>();
            Start<IAnalyticsService>();
            return Task.CompletedTask;
        }

        private void Start<T>()
            where T : IRunningService
        {
            if (startedServices.Contains(typeof(T)))
                return;

            try
            {
                SL.Get<T>().Start();
                startedServices.Add(typeof(T));
            }
            catch (Exception e)
            {
                Kv.LogException(typeof(T).Name + " errored on Start.", e);
            }
        }
    }
}
