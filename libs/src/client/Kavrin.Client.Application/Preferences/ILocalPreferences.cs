namespace Kavrin.Client.Application.Preferences
{
    /// <summary>Boolean flags under raw keys, without prefix or scope.</summary>
    public interface ILocalPreferences
    {
        bool Exists(string key);

        bool Get(string key);

        void Set(string key, bool value, bool forceWriteToDisk);
    }
}
