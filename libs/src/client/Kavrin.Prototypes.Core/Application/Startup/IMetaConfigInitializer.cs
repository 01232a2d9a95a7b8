/*
 * Sets up the meta config asynchronously; its task carries any failure.
 */
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    public interface IMetaConfigInitializer
    {
        Task Initialize();
    }
}
