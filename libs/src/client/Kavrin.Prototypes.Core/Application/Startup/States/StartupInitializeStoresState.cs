/*
 * Start-up step that initializes purchasing, placed after user and world setup.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public class StartupInitializeStoresState : StartupState
    {
        private readonly IInitializeStoresContext context;

        public StartupInitializeStoresState(IInitializeStoresContext context)
            : base(context)
        {
            this.context = context;
        }

        protected override Task DoExecute()
        {
            // The step is done when this call returns; anything it leaves running is not awaited.
            context.PurchasingInitializer.Initialize();
            return Task.CompletedTask;
        }
    }
}
