/*
 * Adds to the read side an upgrade step that returns a config.
 */
namespace Kavrin.Prototypes.Core.Application.Progression.Providers
{
    public interface IConfigStore<out TConfig> : IConfigProvider<TConfig>
    {
        TConfig Upgrade();
    }
}
