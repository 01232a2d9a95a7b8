using System;
using System.IO;
using System.Text;
using Kavrin.Prototypes.Core.Infrastructure.Stores;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>A fresh persistent data folder with its "PlayerData" folder, deleted on dispose.</summary>
    public sealed class PlayerDataFolder : IDisposable
    {
        public PlayerDataFolder()
        {
            PersistentDataPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "playerdata-tests-" + Guid.NewGuid().ToString("N"));
        }

        public string PersistentDataPath { get; }

        public string Path => System.IO.Path.Combine(PersistentDataPath, "PlayerData");

        public PlayerDataWriteLock WriteLock { get; } = new();

        /// <summary>Replaces the move of a finished temporary file over the record, to kill a write half-way.</summary>
        public Action<string, string>? MoveOver { get; set; }

        public JsonDataStore NewStore() =>
            new JsonDataStore(PersistentDataPath, WriteLock, MoveOver ?? ((source, destination) => File.Move(source, destination, overwrite: true)));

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
            if (Directory.Exists(PersistentDataPath))
            {
                Directory.Delete(PersistentDataPath, recursive: true);
            }
        }
    }
}
