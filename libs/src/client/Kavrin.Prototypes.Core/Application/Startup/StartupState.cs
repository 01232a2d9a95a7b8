using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    /// <summary>One step of start-up. It fails only by throwing or faulting its task; the machine decides about retries.</summary>
    public abstract class StartupState
    {
        protected StartupState(IStartupContext context)
        {
            Context = context;
        }

        public IStartupContext Context { get; }

        public Task Execute() => DoExecute();

        protected virtual Task DoExecute() => Task.CompletedTask;
    }
}
