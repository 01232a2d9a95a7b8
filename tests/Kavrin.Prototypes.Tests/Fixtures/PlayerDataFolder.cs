using System;
using System.IO;
using System.Text;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Platform.Engine.Storage;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>
    /// A fresh persistent data folder with its "PlayerData" folder, deleted on dispose. Its stores share one claim on
    /// the folder, as the stores of one run of the game do; the claim is made by the first store, which takes the folder's lock as a run of the game does.
    /// </summary>
    public sealed class PlayerDataFolder : IDisposable
    {
        private DataFolderLock? folderLock;
        private PlayerDataOwnership? ownership;

        public PlayerDataFolder()
        {
            PersistentDataPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "playerdata-tests-" + Guid.NewGuid().ToString("N"));
        }

        public string PersistentDataPath { get; }

        public string Path => System.IO.Path.Combine(PersistentDataPath, "PlayerData");

        public PlayerDataWriteLock WriteLock { get; } = new();

        /// <summary>Replaces the durable replacement of a record file (path, temporary path, bytes), to fail a write.</summary>
        public Action<string, string, byte[]>? Replace { get; set; }

        internal PlayerDataOwnership Ownership => ownership ??= new PlayerDataOwnership(PersistentDataPath, folderLock = DataFolderLock.Take(PersistentDataPath));

        public JsonDataStore NewStore() =>
            new JsonDataStore(Ownership, WriteLock, (path, temporaryPath, bytes) => (Replace ?? DurableFile.Replace)(path, temporaryPath, bytes));

        /// <summary>Lets the folder go, as a run of the game that ends; the next store claims it again.</summary>
        public void Release()
        {
            folderLock?.Dispose();
            folderLock = null;
            ownership = null;
        }

        public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

        public bool Exists(string fileName) => File.Exists(PathOf(fileName));

        public byte[] ReadBytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

        public string Read(string fileName) => File.ReadAllText(PathOf(fileName), Encoding.UTF8);

        public void Write(string fileName, string text)
        {
            Directory.CreateDirectory(Path);
            File.WriteAllText(PathOf(fileName), text, new UTF8Encoding(false));
        }

        public string[] FileNames() =>
            Array.ConvertAll(Directory.GetFiles(Path), file => System.IO.Path.GetFileName(file));

        public void Dispose()
        {
            Release();
            if (Directory.Exists(PersistentDataPath))
            {
                Directory.Delete(PersistentDataPath, recursive: true);
            }
        }
    }
}
