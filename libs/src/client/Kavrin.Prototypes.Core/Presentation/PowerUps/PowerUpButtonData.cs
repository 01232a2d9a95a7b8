using Kavrin.Prototypes.Core.Application.PowerUps;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <param name="Icon">The asset key of the icon sprite.</param>
    /// <param name="RemainingUses">0 when the inventory has no entry.</param>
    public sealed record PowerUpButtonData(PowerUpId PowerUpId, string Icon, int UnlockLevel, bool IsUnlocked, int RemainingUses);
}
