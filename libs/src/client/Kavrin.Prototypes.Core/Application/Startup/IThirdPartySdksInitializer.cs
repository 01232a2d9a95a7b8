/*
 * Sets up third-party SDKs asynchronously; the task carries any failure.
 */
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    public interface IThirdPartySdksInitializer
    {
        Task Initialize();
    }
}
