namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    public interface IPowerUpConfig
    {
        /// <summary>Built at each read; a blank id fails here.</summary>
        PowerUpId Id { get; }

        string Name { get; }

        string Description { get; }

        /// <summary>Unlocked when the player's current level is at least this.</summary>
        int UnlockLevel { get; }

        int InitialUses { get; }

        int PurchaseQuantity { get; }

        /// <summary>Soft currency paid for one purchase.</summary>
        int PurchaseValue { get; }

        /// <summary>The asset key of the icon sprite.</summary>
        string Icon { get; }
    }
}
