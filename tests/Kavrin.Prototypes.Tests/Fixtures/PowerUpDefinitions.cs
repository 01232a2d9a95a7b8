/*
 * Serves power-up configs to tests from the array given to the constructor, which is handed out as
 * it stands rather than copied; Define builds entries whose name and icon path derive from the id.
 */
using System.Collections.Generic;
using System.Linq;
using Kavrin.Prototypes.Core.Application.PowerUps;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>A fixed list of power-up definitions.</summary>
    public sealed class PowerUpDefinitions : IPowerUpConfigProvider
    {
        private readonly IPowerUpConfig[] configs;

        public PowerUpDefinitions(params IPowerUpConfig[] configs)
        {
            this.configs = configs;
        }

        public static IPowerUpConfig Define(string id, int initialUses = 0, int purchaseQuantity = 1, int purchaseValue = 1) =>
            new Definition(new PowerUpId(id), initialUses, purchaseQuantity, purchaseValue);

        public IReadOnlyList<IPowerUpConfig> GetAllConfigs() => configs;

        /// <summary>
        /// Scans in list order, so of two entries with the same id the first wins, and an unknown
        /// id gives null.
        /// </summary>
        public IPowerUpConfig? GetConfigForPowerUpId(PowerUpId id) => configs.FirstOrDefault(config => config.Id == id);

        private sealed record Definition(PowerUpId Id, int InitialUses, int PurchaseQuantity, int PurchaseValue) : IPowerUpConfig
        {
            public string Name => Id.ToString();

            public string Description => string.Empty;

            public int UnlockLevel => 1;

            public string Icon => "PowerUps/" + Id;
        }
    }
}
