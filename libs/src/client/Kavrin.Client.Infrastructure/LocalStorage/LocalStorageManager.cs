using System;
using System.Collections.Generic;
using Kavrin.Client.Application.LocalStorage;
using Kavrin.Core;
using Platform.Engine.Hosting;
using Platform.Engine.Storage;

namespace Kavrin.Client.Infrastructure.LocalStorage
{
    /// <summary>
    /// Erases what the game keeps on the device: the files of "PlayerData", the files of the data folder itself (on
    /// the desktop the local analytics and attribution records, and a preferences file kept aside: the player's too)
    /// but the engine's lock, whatever a store or the preferences kept aside there as "*.corrupt", and all
    /// preferences. Other folders (the logs, which name no player) are not entered. A run killed midway is finished by
    /// the next start (<see cref="DataFolderErasure"/>).
    /// </summary>
    public sealed class LocalStorageManager : ILocalStorageManager
    {
        /// <summary>
        /// The data folder's subfolders that hold the player's files; a host names them in
        /// <see cref="Platform.Engine.Application.EngineOptions.PlayerFolders"/>, so that a deletion cut short is finished
        /// in them whatever became of its record.
        /// </summary>
        public static readonly IReadOnlyList<string> PlayerFolders = new[] { "PlayerData" };

        private readonly Action<string> beforeRemoving;

        public LocalStorageManager()
            : this(static _ => { })
        {
        }

        internal LocalStorageManager(Action<string> beforeRemoving)
        {
            this.beforeRemoving = beforeRemoving;
        }

        public bool Reset()
        {
            var host = EngineHost.RequireCurrent();
            if (!host.DataFolder.IsHeld)
            {
                // Another copy of the game owns these files: erasing them would wipe a player who is still playing.
                Kv.LogError("The player's data was not erased: " + host.DataFolder.Problem + ".");
                return false;
            }

            var left = new DataFolderErasure(host.DataFolder, beforeRemoving).Erase(PlayerFolders, host.Preferences);
            foreach (var (path, error) in left)
            {
                Kv.LogException("Could not erase the player data at [" + path + "].", error);
            }

            return left.Count == 0;
        }
    }
}
