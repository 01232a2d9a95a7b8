/*
 * Adds a "Current Energy" row filled from the stored record, and on apply writes the row's number
 * back if it differs from the store.
 */
using Kavrin.Client.Core.IOC;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    public sealed class EditableEnergyConfigController : EditableCustomController
    {
        private readonly IStore<Energy> energyDataStore;
        private readonly EditableElementIntegerPresenter currentEnergyPresenter;

        public EditableEnergyConfigController(IEditablePresenterFactory presenterFactory)
            : base(presenterFactory)
        {
            energyDataStore = SL.Get<IStore<Energy>>();
            currentEnergyPresenter = presenterFactory.CreateIntegerPresenter();
            // A typed 1200 is clamped to 1000, while a stored 1500 left untouched reads back as
            // 1500.
            currentEnergyPresenter.Initialize("Current Energy", energyDataStore.Data.Current, 0, 1000);
        }

        public override bool TryApplyChanges()
        {
            var current = currentEnergyPresenter.GetValue();
            var energy = energyDataStore.Data;
            if (current == energy.Current)
            {
                return false;
            }

            // The copy changes only Current, so the next recovery time stays as stored.
            energyDataStore.Set(energy with { Current = current });
            return true;
        }
    }
}
