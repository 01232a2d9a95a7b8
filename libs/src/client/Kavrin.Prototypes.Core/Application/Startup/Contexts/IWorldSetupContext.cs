/*
 * Gives a start-up state the world initializer besides the logger.
 */
namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    public interface IWorldSetupContext : IStartupContext
    {
        IWorldInitializer WorldInitializer { get; }
    }
}
