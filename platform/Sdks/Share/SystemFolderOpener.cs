using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Sdks.Share
{
    /// <summary>The desktop's own opener; the folder is passed as one argument, never through a shell.</summary>
    public sealed class SystemFolderOpener : IFolderOpener
    {
        public void Open(string folder)
        {
            var program = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer"
                : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
                : "xdg-open";
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(folder);
            using var process = Process.Start(start);
        }
    }
}
