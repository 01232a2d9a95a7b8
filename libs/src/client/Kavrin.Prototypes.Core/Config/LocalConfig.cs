/*
 * Gives configurable values an optional setting on the device. Getters return null when the key is
 * absent, which lets KvDataAsset fall through to the remote value with its ?? operator. Nothing is
 * cached here: each call asks the current engine host for its preferences, so a host must be
 * running.
 */
using Platform.Engine.Hosting;
using Platform.Engine.Preferences;

namespace Kavrin.Prototypes.Core.Config
{
    /// <summary>
    /// Device overrides in the engine's preferences, under keys used unchanged (no preference prefix).
    /// Writes stay in memory until the preferences are next saved.
    /// </summary>
    public static class LocalConfig
    {
        private static IPreferences Preferences => EngineHost.RequireCurrent().Preferences;

        public static int? GetInt(string key)
        {
            var preferences = Preferences;
            // The key test keeps a stored 0 distinct from no override at all.
            return preferences.HasKey(key) ? preferences.GetInt(key) : null;
        }

        public static float? GetFloat(string key)
        {
            var preferences = Preferences;
            return preferences.HasKey(key) ? preferences.GetFloat(key) : null;
        }

        public static bool? GetBool(string key)
        {
            var preferences = Preferences;
            // SetBool writes 1 or 0; any other stored number reads as false, not as null.
            return preferences.HasKey(key) ? preferences.GetInt(key) == 1 : null;
        }

        public static string? GetString(string key)
        {
            var preferences = Preferences;
            return preferences.HasKey(key) ? preferences.GetString(key) : null;
        }

        public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

        public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

        public static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

        public static void SetString(string key, string value) => Preferences.SetString(key, value);

        internal static void Delete(string key) => Preferences.DeleteKey(key);
    }
}
