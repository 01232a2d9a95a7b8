namespace Platform.Engine.Storage
{
    /// <summary>
    /// Moves an entry that cannot serve (a damaged file, a folder or a link where a file belongs, a file where a folder
    /// belongs) out of the way as "name.corrupt", or "name.N.corrupt" beside earlier ones, so the name is free again
    /// and what stood there is kept for a person to look at.
    /// </summary>
    public static class CorruptEntry
    {
        public const string Suffix = ".corrupt";

        /// <summary>
        /// One rename of whatever stands at <paramref name="path"/> (a link itself, not what it leads to), never over an
        /// earlier copy. Returns where it now is; fails with the system's error, a missing entry as
        /// <see cref="System.IO.FileNotFoundException"/>.
        /// </summary>
        public static string KeepAside(string path)
        {
            for (var n = 0; ; n++)
            {
                var keptAt = n == 0 ? path + Suffix : path + "." + n + Suffix;
                if (LibC.RenameWithoutReplacing(path, keptAt) == 0)
                {
                    return keptAt;
                }

                var error = LibC.LastError;
                if (error != LibC.AlreadyExists)
                {
                    throw LibC.Failure(error, path);
                }
            }
        }
    }
}
