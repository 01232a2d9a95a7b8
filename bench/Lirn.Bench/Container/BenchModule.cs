/*
 * Registers the Bench service graph with the game's container. The interactor keeps the default
 * lifetime and the presenter is per scope in both modes; the three dependencies become singletons
 * only when the flag is set, through the registrations kept in locals.
 */
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;

namespace Lirn.Bench.Container
{
    public sealed class BenchModule : FluentModule
    {
        public BenchModule(IWillDisposeYou disposer, bool singletonDependencies) : base(disposer)
        {
            RegisterType<BenchInteractor>();
            RegisterType<BenchPresenter>().InstancePerScope();
            var clock = RegisterType<BenchClock>().As<IBenchClock>();
            var store = RegisterType<BenchStore>().As<IBenchStore>();
            var bus = RegisterType<BenchBus>().As<IBenchBus>();
            if (!singletonDependencies)
                return;
            clock.SingleInstance();
            store.SingleInstance();
            bus.SingleInstance();
        }
    }
}
