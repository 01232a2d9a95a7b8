namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>Booleans in the engine's preferences, stored as the integers 1 and 0 under raw keys.</summary>
    public interface ILocalPreferencesStore
    {
        /// <summary>Deletes every preference of the application, without flushing.</summary>
        void DeleteAll();

        void SetBool(string key, bool value, bool forceWriteToDisk);

        /// <summary>Whether the key is present; <paramref name="value"/> is true exactly when it holds 1.</summary>
        bool TryGetBool(string key, out bool value);
    }
}
