using System;
using System.IO;
using System.Linq;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>Turns a logger name into a plain file name, so no name can reach outside the log folder.</summary>
    internal static class LogFileName
    {
        private const string Fallback = "log";

        private static readonly char[] Unsafe = Path.GetInvalidFileNameChars()
            .Concat(new[] { '/', '\\', ':', '*', '?', '"', '<', '>', '|' })
            .Distinct()
            .ToArray();

        public static string From(string name)
        {
            var chars = name.ToCharArray();
            for (var i = 0; i < chars.Length; i++)
            {
                if (Array.IndexOf(Unsafe, chars[i]) >= 0 || char.IsControl(chars[i]))
                {
                    chars[i] = '_';
                }
            }

            // Leading dots would make "." / ".." or a hidden file.
            var safe = new string(chars).Trim().TrimStart('.');
            return safe.Length == 0 ? Fallback : safe;
        }
    }
}
