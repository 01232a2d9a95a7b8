/*
 * Registers ScopeProbe per scope, so a test can tell scopes apart by the instance they resolve.
 */
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    public sealed class ScopeProbeModule : FluentModule
    {
        public ScopeProbeModule(IWillDisposeYou disposer)
            : base(disposer) => RegisterType<ScopeProbe>().AsSelf().InstancePerScope();
    }
}
