using System;
using System.IO;

namespace Lirn.EndToEnd.Tests
{
    /// <summary>Programs this repository builds, as the build of this test run left them.</summary>
    internal static class BuiltProgram
    {
        /// <summary>The program <paramref name="name"/> of the project in <paramref name="projectFolder"/> (from the repository's root), in this run's configuration and framework.</summary>
        public static string PathOf(string projectFolder, string name)
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            var root = folder;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Lirn.slnx")))
                root = root.Parent;
            return Path.Combine(root!.FullName, projectFolder, "bin", folder.Parent!.Name, folder.Name, name);
        }
    }
}
