/*
 * Sets up the user asynchronously, with a logger from the caller.
 */
using System.Threading.Tasks;
using Kavrin.Core.Logging;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    public interface IUserInitializer
    {
        Task Initialize(ILogger logger);
    }
}
