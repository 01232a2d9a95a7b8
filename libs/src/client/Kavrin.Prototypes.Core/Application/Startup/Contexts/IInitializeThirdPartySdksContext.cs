/*
 * Adds the third-party SDK initializer to the basic start-up context.
 */
namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    public interface IInitializeThirdPartySdksContext : IStartupContext
    {
        IThirdPartySdksInitializer ThirdPartySdksInitializer { get; }
    }
}
