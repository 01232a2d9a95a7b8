namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    public sealed record InventoryPowerUpData(int RemainingUses);
}
