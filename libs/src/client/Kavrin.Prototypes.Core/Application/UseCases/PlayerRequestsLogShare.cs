/*
 * Joins the log exporter to the share service: the exporter yields a file path, and the share
 * service's task becomes the result.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Sharing;
using Kavrin.Prototypes.Core.Infrastructure.Logging;

namespace Kavrin.Prototypes.Core.Application.UseCases
{
    /// <summary>Writes the log archive and hands it to the share sheet; a failure to write it reaches the caller.</summary>
    public sealed class PlayerRequestsLogShare : IPlayerRequestsLogShare
    {
        private readonly ILogArchiveExporter logArchiveExporter;
        private readonly IShareService shareService;

        public PlayerRequestsLogShare(ILogArchiveExporter logArchiveExporter, IShareService shareService)
        {
            this.logArchiveExporter = logArchiveExporter ?? throw new ArgumentNullException(nameof(logArchiveExporter));
            this.shareService = shareService ?? throw new ArgumentNullException(nameof(shareService));
        }

        public Task Execute()
        {
            // Runs synchronously before any task exists, so the caller waits while the archive is
            // written, and an exception is thrown by Execute itself, with nothing shared.
            var filePath = logArchiveExporter.CreateArchive();
            return shareService.ShareFile(filePath, "Share Logs", "Log archive");
        }
    }
}
