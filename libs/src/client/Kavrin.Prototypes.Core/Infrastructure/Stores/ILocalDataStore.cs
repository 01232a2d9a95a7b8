namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>
    /// One JSON record per file in the folder "PlayerData". Reads and writes never fail towards the caller: a failure
    /// is logged, and a failed read counts as no record. A file name must be a plain name; anything else is refused.
    /// </summary>
    public interface ILocalDataStore
    {
        /// <summary>The stored record, or null when there is none or it cannot be read.</summary>
        T? ReadDataObjectFromFile<T>(string fileName) where T : class;

        /// <summary>
        /// Replaces the whole file; a reader only ever sees the old record or the new one. A record that a read would
        /// refuse is not written: that alone fails towards the caller, with an <see cref="System.ArgumentException"/>.
        /// </summary>
        void WriteDataObjectToFile<T>(string fileName, T dataObject) where T : class;

        void DeleteFile(string fileName);

        /// <summary>Deletes every file of the folder; unlike the other operations, lets a failure through.</summary>
        void DeleteAll();
    }
}
