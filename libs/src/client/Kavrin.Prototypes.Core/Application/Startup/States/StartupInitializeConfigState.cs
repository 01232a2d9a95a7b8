/*
 * Start-up step that runs the overridable config initializer and lasts as long as its task.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public class StartupInitializeConfigState : StartupState
    {
        /// <summary>
        /// The same object goes to the base class; this narrower type exposes the initializer.
        /// </summary>
        private readonly IInitializeConfigContext context;

        public StartupInitializeConfigState(IInitializeConfigContext context)
            : base(context)
        {
            this.context = context;
        }

        protected override Task DoExecute() => context.OverridableConfigInitializer.Initialize();
    }
}
