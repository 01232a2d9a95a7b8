using System;
using System.Collections.Generic;
using System.IO;

namespace Kavrin.Prototypes.Core.Harness.Views
{
    /// <summary>Log entries as HTML: files of the log folder as links to their page, lines coloured by their level.</summary>
    public abstract class LogUIView : HarnessUIView
    {
        protected LogUIView(string deviceName, HarnessViewSettings harnessViewSettings)
            : base(deviceName, harnessViewSettings)
        {
        }

        public static IEnumerable<string> LogsListAsHtml(IEnumerable<string> logs, bool isLink)
        {
            foreach (var entry in logs)
            {
                yield return isLink ? LinkTo(entry) : FormatLogEntry(entry);
            }
        }

        public static string FormatLogEntry(string logEntry) => LogLinesHtml.Format(logEntry);

        /// <summary>The log's name as a query value inside an attribute: percent-encoded, then HTML-escaped.</summary>
        protected static string LogQueryValue(string logName) => Escape(Uri.EscapeDataString(logName));

        private static string LinkTo(string path) =>
            "<a href='/log?log=" + LogQueryValue(Path.GetFileNameWithoutExtension(path)) + "&active=false' class='log-entry'>"
            + Escape(path) + "</a>";
    }
}
