using System.IO;

namespace Kavrin.Core.IO
{
    /// <summary>Path joining where a rooted part replaces everything before it, as <see cref="Path.Combine(string, string)"/> does.</summary>
    public static class KvPath
    {
        public static string Combine(params string[] paths)
        {
            if (paths.Length == 0)
                return string.Empty;
            string result = paths[0];
            for (int i = 1; i < paths.Length; i++)
                result = Path.Combine(result, paths[i]);
            return result;
        }

        public static string Combine(string path1, string path2, params string[] paths)
        {
            string result = Path.Combine(path1, path2);
            foreach (string path in paths)
                result = Path.Combine(result, path);
            return result;
        }

        /// <summary>The full path of the containing directory; empty for a root.</summary>
        public static string GetDirPath(string path) =>
            Path.GetDirectoryName(Path.GetFullPath(path)) ?? string.Empty;
    }
}
