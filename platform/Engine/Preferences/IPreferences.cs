namespace Platform.Engine.Preferences
{
    /// <summary>
    /// Typed key-value settings. A key holds one value of one type; reading it as another type gives the default.
    /// Writes live in memory until <see cref="Save"/> (the host also saves when the run ends).
    /// </summary>
    public interface IPreferences
    {
        int GetInt(string key, int defaultValue = 0);

        float GetFloat(string key, float defaultValue = 0f);

        string GetString(string key, string defaultValue = "");

        void SetInt(string key, int value);

        void SetFloat(string key, float value);

        void SetString(string key, string value);

        bool HasKey(string key);

        void DeleteKey(string key);

        void DeleteAll();

        /// <summary>
        /// Writes every value to disk; the file is replaced whole, never left half-written. Never throws: a failed save
        /// keeps the values in memory, is reported to the engine console, and the next save tries again.
        /// </summary>
        void Save();

        /// <summary>Why the last save failed; null once a save has succeeded, or before any failed.</summary>
        System.Exception? SaveFailure { get; }
    }
}
