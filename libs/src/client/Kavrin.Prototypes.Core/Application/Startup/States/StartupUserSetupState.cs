/*
 * Start-up step that runs the user initializer and lasts as long as its task.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public class StartupUserSetupState : StartupState
    {
        private readonly IUserSetupContext context;

        public StartupUserSetupState(IUserSetupContext context)
            : base(context)
        {
            this.context = context;
        }

        /// <summary>
        /// The logger comes from the base class's Context, the initializer from the narrower field.
        /// </summary>
        protected override Task DoExecute() => context.UserInitializer.Initialize(Context.Logger);
    }
}
