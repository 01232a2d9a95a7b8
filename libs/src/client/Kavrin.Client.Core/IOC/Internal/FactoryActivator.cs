using System;
using Kavrin.Client.Core.IOC.Modules;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>Calls a registered factory with the module's resolver of the time of the call.</summary>
    internal sealed class FactoryActivator : CreationGuard
    {
        private readonly Func<IResolver, object> factory;
        private readonly FluentModule module;

        public FactoryActivator(Type type, Func<IResolver, object> factory, FluentModule module) : base(type)
        {
            this.factory = factory;
            this.module = module;
        }

        protected override object Construct() => factory(module.BuiltResolver);
    }
}
