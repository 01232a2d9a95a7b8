namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    /// <summary>Any count is kept, a negative one too: adding uses accepts any amount.</summary>
    public sealed record InventoryPowerUpData(int RemainingUses);
}
