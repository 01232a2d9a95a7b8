using System.Threading.Tasks;
using Kavrin.Client.Application.Config;
using Kavrin.Prototypes.Core.Application.Startup;

namespace Kavrin.Lirn.Client.Application.Startup
{
    /// <summary>The game has no meta configuration; the loader is taken and left unused.</summary>
    public sealed class MetaConfigInitializer : IMetaConfigInitializer
    {
        public MetaConfigInitializer(IConfigLoader configLoader)
        {
        }

        public Task Initialize() => Task.CompletedTask;
    }
}
