/*
 * Start-up step that runs the world initializer, directly after user setup, and lasts as long as
 * its task.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public class StartupWorldSetupState : StartupState
    {
        private readonly IWorldSetupContext context;

        public StartupWorldSetupState(IWorldSetupContext context)
            : base(context)
        {
            this.context = context;
        }

        /// <summary>
        /// Takes its logger from the base class's Context.
        /// </summary>
        protected override Task DoExecute() => context.WorldInitializer.Initialize(Context.Logger);
    }
}
