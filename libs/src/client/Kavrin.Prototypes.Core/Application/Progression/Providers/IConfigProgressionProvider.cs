/*
 * Exposes a whole progression, its length and the price of an upgrade.
 */
namespace Kavrin.Prototypes.Core.Application.Progression.Providers
{
    public interface IConfigProgressionProvider<out TProgression>
    {
        TProgression Get();

        int GetLength();

        int GetUpgradePrice();
    }
}
