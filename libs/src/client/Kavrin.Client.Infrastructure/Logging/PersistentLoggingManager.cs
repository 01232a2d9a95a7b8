/*
 * Attaches a file appender to a logger, so that its lines also go to a file in the log folder. The
 * constructor fixes the folder, device name, version and file suffix and creates the folder if
 * needed. Add then builds the appender, registers it with the logger and writes a header naming
 * device and version. The frame source is kept and asked again for every line.
 */
using System;
using System.Globalization;
using System.IO;
using Kavrin.Core;
using Kavrin.Core.Extensions;
using Kavrin.Core.IO;
using Kavrin.Core.Logging;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>
    /// Gives named loggers their own file in the log folder; a cloned instance writes "_clone" files so two
    /// instances never share one. A blank folder disables file logging.
    /// </summary>
    public sealed class PersistentLoggingManager : IPersistentLoggingManager, IPersistentLoggingSettings
    {
        /// <summary>
        /// Thread 7, frame 120, a level printed as "Info" and the identifier "Net" give "[    7] [
        /// 120]  Info Net &gt; text" after the time.
        /// </summary>
        private const string LineFormat = "{0:yyyy-MM-dd HH:mm:ss.fff} [{1,5}] [{2,5}] {3,5}{4} > {5}";
        private static readonly string Stars = new('*', 61);

        private readonly string basePath;
        private readonly string deviceName;
        private readonly Version version;
        private readonly string nameSuffix;
        private readonly Func<int?> getFrameCount;

        public PersistentLoggingManager(PersistentLoggingSettings settings, Func<int?> getFrameCount)
        {
            nameSuffix = Kv.Context.IsClonedInstance ? "_clone" : string.Empty;
            basePath = settings.BasePath;
            deviceName = settings.DeviceName;
            version = settings.Version;
            this.getFrameCount = getFrameCount ?? throw new ArgumentNullException(nameof(getFrameCount));
            // The blank test comes first because a blank path cannot be created as a folder.
            if (!string.IsNullOrWhiteSpace(basePath) && !Directory.Exists(basePath))
            {
                Directory.CreateDirectory(basePath);
            }
        }

        public string BasePath => basePath;

        public string DeviceName => deviceName;

        public void Add(ILogger logger, string fileName, string? identifier)
        {
            // CreateFileAppender does not check the folder itself, so a blank one has to stop
            // here; the logger then simply gets no file.
            if (string.IsNullOrWhiteSpace(basePath))
            {
                Kv.LogError("PersistentLoggingManager: No basePath specified. Logging disabled.");
                return;
            }

            var appender = CreateFileAppender(fileName, identifier);
            Kv.AddAppender(logger, appender);
            appender.Initialise(new[] { Stars, "Initialising on {0} v{1}".Fill(deviceName, version), Stars });
        }

        internal FileAppender CreateFileAppender(string fileName, string? identifier)
        {
            // The name is cleaned before the suffix is added: "net/http" becomes "net_http.log",
            // or "net_http_clone.log" in a cloned instance.
            var path = KvPath.Combine(basePath, LogFileName.From(fileName) + nameSuffix + ".log");
            var identifierPart = string.IsNullOrEmpty(identifier) ? string.Empty : " " + identifier;
            return new FileAppender(path, entry => string.Format(
                LineFormat,
                entry.DateTime,
                entry.ThreadId,
                FrameText(),
                entry.Level,
                identifierPart,
                entry.Msg));
        }

        // Asked as the line is formatted, on the logging thread: off the main thread there is no frame.
        private string FrameText() => getFrameCount()?.ToString(CultureInfo.CurrentCulture) ?? "-";
    }
}
