/*
 * Points the static service locator at a new container for a test and captures the logging facade,
 * then undoes both in Dispose. Tests add services through Register, which gives each module Root
 * as its disposer.
 */
using System;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;

namespace Kavrin.Client.Tests.Fixtures
{
    /// <summary>A fresh container installed in the service locator, with the log captured; both reset afterwards.</summary>
    public abstract class ContainerTestsBase : IDisposable
    {
        /// <summary>
        /// Property initialisers run before a constructor body, so Container already exists here.
        /// </summary>
        protected ContainerTestsBase() => SL.Initialise(Container.Resolver);

        protected Disposer Root { get; } = new();

        protected Container Container { get; } = new();

        protected IResolver Resolver => Container.Resolver;

        protected LogCapture Log { get; } = LogCapture.Install();

        public virtual void Dispose()
        {
            Container.Dispose();
            Root.Dispose();
            SL.Reset();
            LogCapture.Uninstall();
        }

        protected TestModule Register(Action<TestModule> registrations)
        {
            var module = new TestModule(Root, registrations);
            Container.Register(module);
            return module;
        }
    }
}
