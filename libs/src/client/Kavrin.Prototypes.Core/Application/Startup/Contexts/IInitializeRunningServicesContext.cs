/*
 * Gives a start-up state the manager of both service groups.
 */
namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    public interface IInitializeRunningServicesContext : IStartupContext
    {
        IServiceManager ServiceManager { get; }
    }
}
