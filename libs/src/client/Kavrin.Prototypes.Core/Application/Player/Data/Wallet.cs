/*
 * Holds the two currency balances; PlayerData reports negative ones as faults.
 */
namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    public sealed record Wallet(long Soft, long Hard);
}
