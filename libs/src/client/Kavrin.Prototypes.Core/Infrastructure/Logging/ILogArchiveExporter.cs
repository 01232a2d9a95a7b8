namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    public interface ILogArchiveExporter
    {
        /// <summary>A ZIP archive of every file under the log folder; fails when there is no log folder.</summary>
        byte[] CreateBytes();

        /// <summary>Writes the archive to the "SharedLogs" folder and returns the file's full path; a failure leaves nothing there.</summary>
        string CreateArchive();

        string GetFilename(string productName);
    }
}
