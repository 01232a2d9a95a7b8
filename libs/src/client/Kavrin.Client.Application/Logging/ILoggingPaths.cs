namespace Kavrin.Client.Application.Logging
{
    public interface ILoggingPaths
    {
        /// <summary>The folder of the log files.</summary>
        string BasePath();
    }
}
