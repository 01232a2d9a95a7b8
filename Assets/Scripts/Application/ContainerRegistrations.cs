/*
 * Tells the container which class serves each application interface and how long its object lives.
 * The constructor lists the services by hand, then RegisterUseCases finds the use cases by
 * reflection in this assembly and in the framework's. SingleInstance shares one object within the
 * container, while InstancePerDependency makes a new one for each request. EntryPoint builds a new
 * container on restart, so a single object lasts for one composition and not for the whole
 * process.
 */
using System;
using System.Reflection;
using Kavrin.Client.Application.Analytics;
using Kavrin.Client.Application.Purchasing;
using Kavrin.Client.Application.Services.TrustedTime;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.ExternalPackages.Attribution;
using Kavrin.Lirn.Client.Application.Analytics;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Lirn.Client.Application.Startup;
using Kavrin.Prototypes.Core.Application.Build;
using Kavrin.Prototypes.Core.Application.Consent;
using Kavrin.Prototypes.Core.Application.Lifecycle;
using Kavrin.Prototypes.Core.Application.Player;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.UseCases;
using Kavrin.Prototypes.Core.Config;
using TrustedDateTimeRetrievalService = Kavrin.Prototypes.Core.Application.Lifecycle.DateTimeRetrievalService;

namespace Kavrin.Lirn.Client.Application
{
    /// <summary>The application services of the game and of the framework it switches on.</summary>
    public sealed class ContainerRegistrations : FluentModule
    {
        public ContainerRegistrations(IWillDisposeYou disposer)
            : base(disposer)
        {
            // One ready-made bus for the container: senders and subscribers meet only if they hold
            // the same object.
            Register<IMessageBus>(new MessageBus()).As<IMessageBus>().SingleInstance();
            // Single because the set of started services lives in the object; a second manager
            // would start them again.
            RegisterType<ServiceManager>().As<IServiceManager>().SingleInstance();
            RegisterType<TrustedDateTimeRetrievalService>().As<IDateTimeRetrievalService>().SingleInstance();
            // A new object per request loses nothing, as the date of the last completion lives in
            // the store.
            RegisterType<DailyChallengeService>().As<IDailyChallengeService>().InstancePerDependency();
            RegisterType<ApplicationEventsListenerService>().As<IApplicationEventsListenerService>().SingleInstance();
            RegisterType<SessionResetService>().As<ISessionResetService>().SingleInstance();
            RegisterType<AppTrackingTransparencyService>().As<IAppTrackingTransparencyService>().InstancePerDependency();
            // Each object owns a queue that only shrinks, so a new start-up run needs a new object
            // to begin at the first state.
            RegisterType<StartupStateSequenceProvider>().As<IStartupStateSequenceStrategy>().InstancePerDependency();
            RegisterType<StartupStateMachine>().As<IStartupStateMachine>().InstancePerDependency();
            RegisterType<BuildIdentificationGenerator>().As<IBuildIdentificationGenerator>().InstancePerDependency();
            RegisterType<ThirdPartySdksInitializer>().As<IThirdPartySdksInitializer>().InstancePerDependency();
            RegisterType<UserInitializer>().As<IUserInitializer>().InstancePerDependency();
            RegisterType<StartupSessionCountRecorder>().As<IStartupSessionCountRecorder>().InstancePerDependency();
            RegisterType<WorldInitializer>().As<IWorldInitializer>().InstancePerDependency();
            RegisterType<OverridableConfigInitializer>().As<IOverridableConfigInitializer>().InstancePerDependency();
            RegisterType<MetaConfigInitializer>().As<IMetaConfigInitializer>().InstancePerDependency();
            RegisterType<AppRequestsConsentManagementPlatformResponse>().As<IAppRequestsConsentManagementPlatformResponse>().InstancePerDependency();
            // Can be made anew, as it only forwards Start to the three single objects registered
            // below.
            RegisterType<AnalyticsListenerService>().As<IAnalyticsListenerService>().InstancePerDependency();
            RegisterType<AnalyticsService>().As<IAnalyticsService>().InstancePerDependency();
            // Single because it holds the open matches; a second started listener would send each
            // event twice.
            RegisterType<GameAnalyticsListener>().As<IGameAnalyticsListener>().SingleInstance();
            RegisterType<SharedAnalyticsListener>().As<ISharedAnalyticsListener>().SingleInstance();
            // Single because its stopwatches and counters describe the one running session; a
            // second started manager would broadcast its own summary.
            RegisterType<SessionAnalyticsManager>().As<ISessionAnalyticsManager>().SingleInstance();
            RegisterType<AttributionRecorderService>().As<IAttributionRecorderService>().InstancePerDependency();
            RegisterType<NullPurchasingInitializer>().As<IPurchasingInitializer>().SingleInstance();
            RegisterUseCases();
        }

        private void RegisterUseCases()
        {
            // A class added to this namespace is registered without an entry in the constructor;
            // one placed elsewhere has to be listed by hand.
            RegisterUseCasesFromAssembly(typeof(ContainerRegistrations).Assembly, "Kavrin.Lirn.Client.Application.UseCases");
            // Looked up by simple name among the assemblies loaded so far; with no match the
            // framework's use cases are left out without an error.
            var framework = Array.Find(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Kavrin.Prototypes.Core");
            if (framework != null)
            {
                RegisterUseCasesFromAssembly(framework, "Kavrin.Prototypes.Core.Application.UseCases");
            }
        }

        /// <summary>Every plain class of the namespace, under each interface it implements: a use case has one, named for it.</summary>
        private void RegisterUseCasesFromAssembly(Assembly assembly, string namespacePrefix)
        {
            foreach (var type in assembly.GetTypes())
            {
                // Leaves concrete, top-level, non-generic classes; static classes drop out because
                // reflection reports them as abstract. The null test has to come before
                // StartsWith, which is called on the namespace. The prefix admits deeper
                // namespaces too: UseCases.Hints would pass as well as UseCases.
                if (!type.IsClass || type.IsGenericType || type.IsNested || type.IsAbstract || type.Namespace == null
                    || !type.Namespace.StartsWith(namespacePrefix, StringComparison.Ordinal))
                {
                    continue;
                }

                var registration = RegisterType(type);
                // GetInterfaces includes inherited interfaces, so a class is offered under its
                // base contracts too; a class without interfaces gets no service here.
                foreach (var service in type.GetInterfaces())
                {
                    registration.As(service);
                }

                // Each request gets a new use case, so what one keeps in its fields does not reach
                // the next user.
                registration.InstancePerDependency();
            }
        }
    }
}
