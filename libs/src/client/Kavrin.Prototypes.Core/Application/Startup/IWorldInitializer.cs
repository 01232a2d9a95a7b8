/*
 * Sets up the world asynchronously, with a logger from the caller.
 */
using System.Threading.Tasks;
using Kavrin.Core.Logging;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    public interface IWorldInitializer
    {
        Task Initialize(ILogger logger);
    }
}
