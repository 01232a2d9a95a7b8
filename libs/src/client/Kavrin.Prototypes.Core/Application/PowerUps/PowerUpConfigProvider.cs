/*
 * Indexes a catalogue once, at construction, into a list that keeps its order and a dictionary for
 * lookup by id. Both hold the same definitions, and later queries only read them.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Kavrin.Client.Application.Exceptions;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    /// <summary>The definitions of one catalogue by id; a malformed or repeated id fails the construction.</summary>
    public sealed class PowerUpConfigProvider : IPowerUpConfigProvider
    {
        private const string DuplicateFormat = "Duplicate {0} '{1}' on {2} '{3}'. Power up ids must be unique within a {4}.";
        private readonly List<IPowerUpConfig> configs = new();
        private readonly Dictionary<PowerUpId, IPowerUpConfig> byId = new();

        public PowerUpConfigProvider(PowerUpConfigCatalog catalog)
        {
            ArgumentNullException.ThrowIfNull(catalog);
            foreach (var config in catalog.PowerUpConfigs)
            {
                PowerUpId id;
                try
                {
                    // Reading Id builds and checks it, so a blank one throws here; the wrapper
                    // adds the asset's name to the error.
                    id = config.Id;
                }
                catch (ArgumentException e)
                {
                    throw new KvApplicationException("PowerUpConfig '" + config.AssetName + "' has a malformed PowerUpId.", e);
                }

                // Ids compare case-sensitively, so "Bomb" and "bomb" can stand side by side, while
                // a second "Bomb" stops the construction.
                if (!byId.TryAdd(id, config))
                {
                    throw new KvApplicationException(string.Format(
                        CultureInfo.InvariantCulture, DuplicateFormat, "PowerUpId", id.Value, "PowerUpConfig", config.AssetName, "PowerUpConfigCatalog"));
                }

                configs.Add(config);
            }
        }

        public IReadOnlyList<IPowerUpConfig> GetAllConfigs() => configs;

        /// <summary>
        /// Null for an id the catalogue does not have.
        /// </summary>
        public IPowerUpConfig? GetConfigForPowerUpId(PowerUpId id) => byId.GetValueOrDefault(id);
    }
}
