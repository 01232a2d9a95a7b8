/*
 * Starts the late services and lasts as long as the service manager's task.
 * StartupStateSequenceStrategy places it after the stores, privacy policy and ad consent steps.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public class StartupInitializeLateRunningServicesState : StartupState
    {
        private readonly IInitializeRunningServicesContext context;

        public StartupInitializeLateRunningServicesState(IInitializeRunningServicesContext context)
            : base(context)
        {
            this.context = context;
        }

        protected override Task DoExecute() => context.ServiceManager.StartLateRunningServices();
    }
}
