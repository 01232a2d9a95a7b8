using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    /// <summary>Does nothing; it gives the splash screen a first state to show.</summary>
    public class StartupInitialState : StartupState
    {
        public StartupInitialState(IStartupContext context)
            : base(context)
        {
        }
    }
}
