/*
 * Start-up step that leaves the data asset config work to a callback and counts as finished once
 * that callback returns.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public class StartupInitializeDataAssetConfigState : StartupState
    {
        private readonly IDataAssetConfigCallbacks callbacks;

        public StartupInitializeDataAssetConfigState(IStartupContext context, IDataAssetConfigCallbacks callbacks)
            : base(context)
        {
            this.callbacks = callbacks;
        }

        protected override Task DoExecute()
        {
            // A synchronous call, so anything the callback leaves running is not waited for.
            callbacks.InitializeDataAssetConfig();
            return Task.CompletedTask;
        }
    }
}
