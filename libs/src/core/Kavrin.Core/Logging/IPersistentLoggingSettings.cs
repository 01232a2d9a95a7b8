/*
 * Kv.PersistentLoggingSettings casts the installed manager to this interface, so a manager read
 * that way must implement it too.
 */
namespace Kavrin.Core.Logging
{
    public interface IPersistentLoggingSettings
    {
        string BasePath { get; }

        string DeviceName { get; }
    }
}
