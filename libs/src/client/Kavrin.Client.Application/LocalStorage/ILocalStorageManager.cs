namespace Kavrin.Client.Application.LocalStorage
{
    public interface ILocalStorageManager
    {
        /// <summary>
        /// Erases the player's files and every preference. Returns whether every file went; each one that could not
        /// be deleted is reported. Failures of the preferences pass to the caller.
        /// </summary>
        bool Reset();
    }
}
