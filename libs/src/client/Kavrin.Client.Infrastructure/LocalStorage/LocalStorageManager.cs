using System;
using System.IO;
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
    /// preferences. Other folders (the logs, which name no player) are not entered.
    /// </summary>
    public sealed class LocalStorageManager : ILocalStorageManager
    {
        private const string PlayerDataFolder = "PlayerData";
        private const string KeptAsidePattern = "*.corrupt";

        private readonly Action<string> deleteFile;

        public LocalStorageManager()
            : this(File.Delete)
        {
        }

        internal LocalStorageManager(Action<string> deleteFile)
        {
            this.deleteFile = deleteFile;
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

            var dataFolder = host.Application.PersistentDataPath;
            var allDeleted = DeletePlayerFiles(Path.Combine(dataFolder, PlayerDataFolder));
            allDeleted &= DeletePlayerFiles(dataFolder);
            host.Preferences.DeleteAll();
            host.Preferences.Save();
            return allDeleted;
        }

        // Every entry is tried: one locked file must not keep the rest of the player's data on the device.
        private bool DeletePlayerFiles(string folder)
        {
            string[] files;
            string[] keptAsideFolders;
            try
            {
                if (!Directory.Exists(folder))
                {
                    return true;
                }

                files = Directory.GetFiles(folder);
                keptAsideFolders = Directory.GetDirectories(folder, KeptAsidePattern);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Kv.LogException("Could not list the player data in [" + folder + "].", e);
                return false;
            }

            var allDeleted = true;
            foreach (var file in files)
            {
                // The running copy holds the folder through its lock; without it a second copy could take the folder.
                if (Path.GetFileName(file) != DataFolderLock.FileName)
                {
                    allDeleted &= TryDelete(file, deleteFile);
                }
            }

            foreach (var keptAside in keptAsideFolders)
            {
                allDeleted &= TryDelete(keptAside, static path => Directory.Delete(path, recursive: true));
            }

            return allDeleted;
        }

        private static bool TryDelete(string path, Action<string> delete)
        {
            try
            {
                delete(path);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Kv.LogException("Could not delete the player data file [" + path + "].", e);
                return false;
            }
        }
    }
}
