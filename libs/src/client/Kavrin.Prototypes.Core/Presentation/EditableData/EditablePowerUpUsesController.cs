/*
 * Edits how many uses of each listed power-up the player has left. The constructor makes a row per
 * id from the stored inventory and keeps the pairs; applying overlays the rows on a copy of the
 * inventory as it then stands, and stores the copy only if it differs.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;
using Kavrin.Client.Core.IOC;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>The remaining uses of the given power-ups, one row each; an id the inventory lacks shows 0.</summary>
    public sealed class EditablePowerUpUsesController : EditableCustomController
    {
        /// <summary>
        /// Matches the empty spot before a word's capital, never at the start, so Replace inserts a
        /// space and drops no letter: "ExtraTime" gives "Extra Time", "UFOBeam" gives "UFO Beam".
        /// </summary>
        private static readonly Regex WordStart = new("(?<!^)(?=[A-Z](?![A-Z])|(?<=[a-z0-9])[A-Z])", RegexOptions.Compiled);

        private readonly IStore<PowerUpInventory> powerUpInventoryStore;
        private readonly List<(PowerUpId Id, EditableElementIntegerPresenter Row)> presentersById = new();

        public EditablePowerUpUsesController(IEnumerable<PowerUpId> powerUpIds, IEditablePresenterFactory presenterFactory)
            : base(presenterFactory)
        {
            powerUpInventoryStore = SL.Get<IStore<PowerUpInventory>>();
            var powerUps = powerUpInventoryStore.Data.PowerUps;
            foreach (var id in powerUpIds)
            {
                var row = presenterFactory.CreateIntegerPresenter();
                var uses = powerUps.TryGetValue(id.Value!, out var data) ? data.RemainingUses : 0;
                row.Initialize(CamelCaseToSpacedString(id.Value!) + " Uses", uses, 0, int.MaxValue);
                presentersById.Add((id, row));
            }
        }

        public static string CamelCaseToSpacedString(string text) => WordStart.Replace(text, " ");

        public override bool TryApplyChanges()
        {
            var old = powerUpInventoryStore.Data.PowerUps;
            // Starting from a copy keeps the entries of power-ups that have no row here.
            var updated = new Dictionary<string, InventoryPowerUpData>(old, StringComparer.Ordinal);
            foreach (var (id, row) in presentersById)
            {
                updated[id.Value!] = new InventoryPowerUpData((int)row.GetValue());
            }

            // The copy holds every old key, so equal counts mean no id was added; a listed id the
            // inventory lacked makes them differ, even at 0 uses.
            var same = updated.Count == old.Count && old.All(entry => updated.TryGetValue(entry.Key, out var value) && value == entry.Value);
            if (same)
            {
                return false;
            }

            powerUpInventoryStore.Set(new PowerUpInventory(updated));
            return true;
        }
    }
}
