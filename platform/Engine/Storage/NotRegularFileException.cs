using System.IO;

namespace Platform.Engine.Storage
{
    /// <summary>A path that had to name a regular file names a named pipe, a folder, a device, a socket or a loop of links.</summary>
    public sealed class NotRegularFileException : IOException
    {
        public NotRegularFileException(string path, string kind)
            : base("'" + path + "' is " + kind + ", not a regular file.")
        {
            Kind = kind;
        }

        /// <summary>What stands there, in words: "a named pipe", "a folder", "a device", "a socket", "a loop of links".</summary>
        public string Kind { get; }
    }
}
