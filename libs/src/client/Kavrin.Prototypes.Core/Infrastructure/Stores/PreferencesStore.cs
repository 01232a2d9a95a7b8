/*
 * Stores booleans as the integers 1 and 0 in the running engine's preferences, which are looked up
 * anew for each operation.
 */
using Platform.Engine.Hosting;
using Platform.Engine.Preferences;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    public sealed class PreferencesStore : ILocalPreferencesStore
    {
        private static IPreferences Preferences => EngineHost.RequireCurrent().Preferences;

        public void DeleteAll() => Preferences.DeleteAll();

        public void SetBool(string key, bool value, bool forceWriteToDisk)
        {
            var preferences = Preferences;
            preferences.SetInt(key, value ? 1 : 0);
            if (forceWriteToDisk)
            {
                preferences.Save();
            }
        }

        /// <summary>
        /// Tells a missing key (returns false, value false) from a stored false (returns true,
        /// value false), so callers can choose their own default.
        /// </summary>
        public bool TryGetBool(string key, out bool value)
        {
            var preferences = Preferences;
            if (!preferences.HasKey(key))
            {
                value = false;
                return false;
            }

            // Only 1 reads as true; any other integer reads as false.
            value = preferences.GetInt(key) == 1;
            return true;
        }
    }
}
