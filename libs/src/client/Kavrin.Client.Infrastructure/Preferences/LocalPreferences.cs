/*
 * Keeps yes/no preferences in the engine's store as the integers 1 and 0, under the caller's key
 * as given, without a scope prefix.
 */
using Kavrin.Client.Application.Preferences;

namespace Kavrin.Client.Infrastructure.Preferences
{
    public sealed class LocalPreferences : ILocalPreferences
    {
        public bool Exists(string key) => EnginePreferences.Current.HasKey(key);

        /// <summary>
        /// Only a stored 1 reads as true; any other integer is false.
        /// </summary>
        public bool Get(string key) => EnginePreferences.Current.GetInt(key) == 1;

        /// <summary>Unless forced, the write waits for the engine's next save.</summary>
        public void Set(string key, bool value, bool forceWriteToDisk)
        {
            var preferences = EnginePreferences.Current;
            preferences.SetInt(key, value ? 1 : 0);
            if (forceWriteToDisk)
            {
                preferences.Save();
            }
        }
    }
}
