using System;
using System.IO;

namespace Platform.Sdks.Share
{
    /// <summary>
    /// The desktop's share sheet: it shows the file's folder, from where the player sends the file on. Nothing
    /// leaves the machine.
    /// </summary>
    public sealed class DesktopShareSheet
    {
        private readonly IFolderOpener opener;

        public DesktopShareSheet(IFolderOpener opener)
        {
            this.opener = opener ?? throw new ArgumentNullException(nameof(opener));
        }

        /// <summary>Fails when the path is not an existing file, so no other folder is ever opened.</summary>
        public void Share(string filePath)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
            var file = new FileInfo(Path.GetFullPath(filePath));
            if (!file.Exists)
            {
                throw new FileNotFoundException("There is no file to share.", file.FullName);
            }

            opener.Open(file.DirectoryName!);
        }
    }
}
