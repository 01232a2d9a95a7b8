/*
 * Adds the overridable config initializer to what a start-up state may use.
 */
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    public interface IInitializeConfigContext : IStartupContext
    {
        IOverridableConfigInitializer OverridableConfigInitializer { get; }
    }
}
