/*
 * Gives a start-up state the user initializer besides the logger.
 */
namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    public interface IUserSetupContext : IStartupContext
    {
        IUserInitializer UserInitializer { get; }
    }
}
