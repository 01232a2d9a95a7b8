/*
 * Forwards short public methods to FluentModule's registration calls, so a test can write them in
 * a lambda, and counts builds. The lambda runs inside the constructor, before the module reaches a
 * container.
 */
using System;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;

namespace Kavrin.Client.Tests.Fixtures
{
    /// <summary>A module whose registrations a test writes inline.</summary>
    public sealed class TestModule : FluentModule, IModule
    {
        public TestModule(IWillDisposeYou disposer, Action<TestModule> registrations) : base(disposer) => registrations(this);

        public int Builds { get; private set; }

        public FluentModuleRegistration Type<T>() => RegisterType<T>();

        public FluentModuleRegistration Type(Type type) => RegisterType(type);

        public FluentModuleRegistration Fixed<T>(T instance) => Register(instance);

        public FluentModuleRegistration Factory<T>(Func<IResolver, T> factory, bool withOverride = false) => Register(factory, withOverride);

        public FluentModuleRegistration Generic(Type definition) => RegisterGeneric(definition);

        public void Child(FluentModule module) => RegisterModule(module);

        /// <summary>
        /// Hides the base method, so a call through a FluentModule reference is not counted. Naming
        /// IModule again on the class maps the interface's matching members here.
        /// </summary>
        public new BuiltRegistrations Build(IResolver resolver)
        {
            Builds++;
            return base.Build(resolver);
        }
    }
}
