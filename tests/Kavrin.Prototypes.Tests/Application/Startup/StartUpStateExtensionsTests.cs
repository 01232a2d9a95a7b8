/*
 * Checks how a start-up state is turned into the error code shown for it. The states are only
 * constructed over a rig's machine and never run, so an empty sequence is enough.
 */
using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Prototypes.Core.Application.Errors;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;
using Kavrin.Prototypes.Core.Application.Startup.States;
using Kavrin.Prototypes.Tests.Application.Startup.Rig;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Startup
{
    public class StartUpStateExtensionsTests
    {
        [Fact]
        public void DerivedStateReportsItsBasesCode()
        {
            using var rig = new StartupRig();
            var machine = rig.Machine(new ListSequenceStrategy());

            // A subclass reports its base's code, so the lookup cannot depend on the exact runtime
            // type. A state with no code of its own, and even a null state, gives Unknown and does
            // not throw.
            Assert.Equal(StartupErrorCode.ConfigInitializationError, new CustomConfigState(machine).ToStartupErrorCode());
            Assert.Equal(StartupErrorCode.Unknown, new StartupCompletedState(machine, rig.Callbacks, rig.Bus).ToStartupErrorCode());
            Assert.Equal(StartupErrorCode.Unknown, new UnlistedState(machine).ToStartupErrorCode());
            Assert.Equal(StartupErrorCode.Unknown, ((StartupState?)null).ToStartupErrorCode());
        }

        private sealed class CustomConfigState : StartupInitializeConfigState
        {
            public CustomConfigState(IInitializeConfigContext context)
                : base(context)
            {
            }
        }

        /// <summary>
        /// Derives straight from StartupState, so no more specific base can supply a code.
        /// </summary>
        private sealed class UnlistedState : StartupState
        {
            public UnlistedState(IStartupContext context)
                : base(context)
            {
            }
        }
    }
}
