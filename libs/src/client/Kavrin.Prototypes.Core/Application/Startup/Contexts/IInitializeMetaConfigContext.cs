/*
 * Adds the meta config initializer to the basic start-up context.
 */
namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    public interface IInitializeMetaConfigContext : IStartupContext
    {
        IMetaConfigInitializer MetaConfigInitializer { get; }
    }
}
