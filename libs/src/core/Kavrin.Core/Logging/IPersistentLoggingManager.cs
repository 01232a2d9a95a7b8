namespace Kavrin.Core.Logging
{
    /// <summary>Binds named loggers to log files.</summary>
    public interface IPersistentLoggingManager
    {
        void Add(ILogger logger, string fileName, string? identifier);
    }
}
