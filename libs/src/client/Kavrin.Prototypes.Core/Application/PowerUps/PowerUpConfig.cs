/*
 * Holds a power-up's authored values and answers reads of its numbers with an override when there
 * is one. Each numeric getter asks GetInt under the property's own name and falls back to the
 * authored field on null. The id, texts and icon are never overridden.
 */
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    /// <summary>One power-up's definition; its counts and price may be overridden on the device or remotely.</summary>
    public sealed class PowerUpConfig : KvDataAsset, IPowerUpConfig
    {
        /// <summary>
        /// Blank until authored, so reading Id then throws while RawId still works.
        /// </summary>
        private readonly string powerUpId = string.Empty;
        private readonly int unlockLevel = 1;
        private readonly int initialUses;
        private readonly int purchaseQuantity = 1;
        private readonly int purchaseValue = 1;

        public PowerUpId Id => new(powerUpId);

        /// <summary>The authored id text, which may be malformed.</summary>
        public string RawId
        {
            get => powerUpId;
            init => powerUpId = value;
        }

        public string Name { get; init; } = string.Empty;

        public string Description { get; init; } = string.Empty;

        public int UnlockLevel
        {
            // An override of 0 is used as it is, since only null falls back. Renaming the property
            // also changes the name the override is looked up by.
            get => GetInt(nameof(UnlockLevel)) ?? unlockLevel;
            init => unlockLevel = value;
        }

        public int InitialUses
        {
            get => GetInt(nameof(InitialUses)) ?? initialUses;
            init => initialUses = value;
        }

        public int PurchaseQuantity
        {
            get => GetInt(nameof(PurchaseQuantity)) ?? purchaseQuantity;
            init => purchaseQuantity = value;
        }

        public int PurchaseValue
        {
            get => GetInt(nameof(PurchaseValue)) ?? purchaseValue;
            init => purchaseValue = value;
        }

        public string Icon { get; init; } = string.Empty;
    }
}
