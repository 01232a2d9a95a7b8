using System;
using System.IO;
using Kavrin.Client.Application.LocalStorage;
using Kavrin.Core;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Infrastructure.LocalStorage
{
    /// <summary>Erases what the game keeps on the device: the files of "PlayerData" and all preferences.</summary>
    public sealed class LocalStorageManager : ILocalStorageManager
    {
        private const string PlayerDataFolder = "PlayerData";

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

            var allDeleted = DeletePlayerFiles(Path.Combine(host.Application.PersistentDataPath, PlayerDataFolder));
            host.Preferences.DeleteAll();
            host.Preferences.Save();
            return allDeleted;
        }

        // Every file is tried: one locked file must not keep the rest of the player's data on the device.
        private bool DeletePlayerFiles(string folder)
        {
            string[] files;
            try
            {
                if (!Directory.Exists(folder))
                {
                    return true;
                }

                files = Directory.GetFiles(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Kv.LogException("Could not list the player data in [" + folder + "].", e);
                return false;
            }

            var allDeleted = true;
            foreach (var file in files)
            {
                try
                {
                    deleteFile(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Kv.LogException("Could not delete the player data file [" + file + "].", e);
                    allDeleted = false;
                }
            }

            return allDeleted;
        }
    }
}
