/*
 * Reads and writes integers under keys that PrefsPrefix builds from the scope and the name. The
 * preferences are fetched from the running engine at each call and not kept, so a store can be
 * constructed before the engine runs.
 */
using Kavrin.Client.Core.Preferences;
using Kavrin.Core.Storage;

namespace Kavrin.Client.Infrastructure.Preferences
{
    /// <summary>Integers of one scope in the engine's preferences; every write is saved at once.</summary>
    public class PrefsIntegerStore : ILocalIntegerStore
    {
        private readonly string scope;

        public PrefsIntegerStore(string scope)
        {
            this.scope = scope;
        }

        public int GetInt(string name, int or) => EnginePreferences.Current.GetInt(PrefsPrefix.CreateKey(scope, name), or);

        public void SetInt(string name, int value)
        {
            var preferences = EnginePreferences.Current;
            preferences.SetInt(PrefsPrefix.CreateKey(scope, name), value);
            preferences.Save();
        }

        /// <summary>
        /// Removes the key whatever type its value has; PrefsKeyValueStore relies on this for all
        /// its types.
        /// </summary>
        public void Delete(string name)
        {
            var preferences = EnginePreferences.Current;
            preferences.DeleteKey(PrefsPrefix.CreateKey(scope, name));
            preferences.Save();
        }
    }
}
