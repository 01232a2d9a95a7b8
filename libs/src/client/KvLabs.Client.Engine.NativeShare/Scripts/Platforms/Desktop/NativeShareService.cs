/*
 * Hands a file to the desktop share sheet and reports the request as finished at once. The public
 * constructor builds the sheet on the system folder opener, while the internal one accepts any
 * sheet and refuses null. ShareFile runs synchronously, so its task is already complete when the
 * caller receives it.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Sharing;
using Platform.Sdks.Share;

namespace KvLabs.Client.Engine.NativeShare.Platforms.Desktop
{
    /// <summary>Shares through the desktop's share sheet; a failure is logged, never passed to the caller.</summary>
    public sealed class NativeShareService : IShareService
    {
        private readonly DesktopShareSheet shareSheet;

        public NativeShareService()
            : this(new DesktopShareSheet(new SystemFolderOpener()))
        {
        }

        internal NativeShareService(DesktopShareSheet shareSheet)
        {
            this.shareSheet = shareSheet ?? throw new ArgumentNullException(nameof(shareSheet));
        }

        public Task ShareFile(string filePath, string title, string message)
        {
            try
            {
                // Only the path is passed on; title and message have no effect here.
                shareSheet.Share(filePath);
            }
            catch (Exception e)
            {
                Kv.LogException("NativeShareService.ShareFile failed", e);
            }

            // Reached after a logged failure too, so a completed task does not prove that anything
            // was shared.
            return Task.CompletedTask;
        }
    }
}
