/*
 * Starts the early services and lasts as long as the service manager's task.
 * StartupStateSequenceStrategy places it before user and world setup, so neither has run yet.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public class StartupInitializeEarlyRunningServicesState : StartupState
    {
        private readonly IInitializeRunningServicesContext context;

        public StartupInitializeEarlyRunningServicesState(IInitializeRunningServicesContext context)
            : base(context)
        {
            this.context = context;
        }

        protected override Task DoExecute() => context.ServiceManager.StartEarlyRunningServices();
    }
}
