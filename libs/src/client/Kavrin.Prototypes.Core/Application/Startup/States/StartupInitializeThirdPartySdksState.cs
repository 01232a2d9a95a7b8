/*
 * Runs the third-party SDK initializer and lasts as long as its task. StartupStateSequenceStrategy
 * places it ahead of every config and service step.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public class StartupInitializeThirdPartySdksState : StartupState
    {
        private readonly IInitializeThirdPartySdksContext context;

        public StartupInitializeThirdPartySdksState(IInitializeThirdPartySdksContext context)
            : base(context)
        {
            this.context = context;
        }

        protected override Task DoExecute() => context.ThirdPartySdksInitializer.Initialize();
    }
}
