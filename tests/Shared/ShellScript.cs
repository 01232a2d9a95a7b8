using System.IO;
using System.Runtime.Versioning;

namespace Lirn.Testing
{
    /// <summary>Stands in for a program of the system: an executable /bin/sh script with the body given.</summary>
    [UnsupportedOSPlatform("windows")]
    public static class ShellScript
    {
        public static string Write(string path, string body)
        {
            File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return path;
        }
    }
}
