/*
 * Runs the meta config initializer and lasts as long as its task. StartupStateSequenceStrategy
 * places it after the two other config steps.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public class StartupInitializeMetaConfigState : StartupState
    {
        private readonly IInitializeMetaConfigContext context;

        public StartupInitializeMetaConfigState(IInitializeMetaConfigContext context)
            : base(context)
        {
            this.context = context;
        }

        protected override Task DoExecute() => context.MetaConfigInitializer.Initialize();
    }
}
