/*
 * Gives a separate memory-only provider on which upgrades can be previewed.
 */
namespace Kavrin.Prototypes.Core.Application.Progression.Providers
{
    public interface ICloneableToMemoryOnlyConfigProvider<out TConfig>
    {
        IMemoryOnlyConfigProvider<TConfig> CloneToMemoryOnlyVersion();
    }
}
