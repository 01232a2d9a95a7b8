using System.Threading.Tasks;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Application.Startup;

namespace Kavrin.Lirn.Client.Application.Startup
{
    /// <summary>The game has no world to set up.</summary>
    public sealed class WorldInitializer : IWorldInitializer
    {
        public Task Initialize(ILogger logger) => Task.CompletedTask;
    }
}
