/*
 * Ties the generic data provider to the Energy record, naming its file and the value to start from
 * when no record can be read.
 */
using System;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    public sealed class EnergyDataStore : DataProvider<Energy>
    {
        /// <summary>
        /// Renaming this would leave existing records unread.
        /// </summary>
        private const string energyDataFileName = "Energy.json";

        public EnergyDataStore(IWillDisposeYou disposer, ILocalDataStore localDataStore)
            : base(disposer, localDataStore, energyDataFileName, () => new Energy(0, TimeSpan.Zero, DateTime.MinValue))
        {
        }
    }
}
