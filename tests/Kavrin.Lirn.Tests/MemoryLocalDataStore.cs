/*
 * Stands in for the file store by keeping each record as serialized JSON, so tests can check the
 * exact text and each read builds a new object. A name that was never written reads as null, and
 * deleting it does nothing.
 */
using System.Collections.Generic;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Newtonsoft.Json;

namespace Kavrin.Lirn.Tests
{
    /// <summary>Record files as JSON texts in memory, by file name.</summary>
    public sealed class MemoryLocalDataStore : ILocalDataStore
    {
        public Dictionary<string, string> Files { get; } = new();

        public T? ReadDataObjectFromFile<T>(string fileName) where T : class =>
            Files.TryGetValue(fileName, out var json) ? JsonConvert.DeserializeObject<T>(json) : null;

        public void WriteDataObjectToFile<T>(string fileName, T dataObject) where T : class =>
            Files[fileName] = JsonConvert.SerializeObject(dataObject);

        public void DeleteFile(string fileName) => Files.Remove(fileName);

        public void DeleteAll() => Files.Clear();
    }
}
