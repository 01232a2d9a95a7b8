using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    /// <summary>Starts the running services in two groups; a service that fails to start is logged, never fails the group.</summary>
    public interface IServiceManager
    {
        Task StartEarlyRunningServices();

        Task StartLateRunningServices();
    }
}
