/*
 * Builds the page of a single log as two halves with the log lines between them. Frame makes the
 * halves, so a caller can send the first, stream the lines and then send the second; GetHtml uses
 * the same halves to return the whole page as one string. The watch flag decides both the toggle
 * button and whether the page reloads itself.
 */
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Harness.Views
{
    /// <summary>One log line by line; with the file watch on, the page reloads itself every 5 s.</summary>
    public sealed class HarnessUILogFileView : LogUIView, IHarnessUILogFileView
    {
        private readonly HarnessViewSettings harnessViewSettings;

        public HarnessUILogFileView(string deviceName, HarnessViewSettings harnessViewSettings)
            : base(deviceName, harnessViewSettings)
        {
            this.harnessViewSettings = harnessViewSettings;
        }

        public string GetHtml(IEnumerable<string> log, string logName, bool logWatchActive)
        {
            var (start, end) = Frame(logName, logWatchActive);
            return start + string.Join("<br/>", LogsListAsHtml(log, false)) + end;
        }

        /// <summary>The page around its log lines: what goes before the first line, and what after the last.</summary>
        public (string Start, string End) Frame(string logName, bool logWatchActive)
        {
            var query = LogQueryValue(logName);
            // The link carries the opposite of the current state: while the watch is on it leads
            // to active=false, and the "active" class paints the button orange.
            var toggle = logWatchActive
                ? "<a class='btn mr-1 active ' href='/log?log=" + query + "&active=false'><i class='fa-solid fa-eye'></i> Disable file watch</a>"
                : "<a class='btn mr-1' href='/log?log=" + query + "&active=true'><i class='fa-solid fa-eye-slash'></i> Enable file watch</a>";
            var (documentStart, documentEnd) = SplitHtmlDocument(CreateDocumentTitle("Log File"), "logs");
            // The log name goes in raw because CreatePageTitle encodes it; encoding it here too
            // would show "&amp;" for "&". The icon, by contrast, is inserted as markup.
            var start = documentStart
                + CreatePageTitle("Log - " + logName, harnessViewSettings.PageIcon, harnessViewSettings.PageIconColor)
                + "<section id='content-area'><div class='content-area-panel'>"
                + "<div class='content-area-panel-nav'>"
                + "<a class='btn mr-1' href=\"/\"><i class='fa-regular fa-circle-left'></i></a>"
                + toggle
                + "<a class='btn' href=\"/getlog?log=" + query + "\" target=\"_blank\"><i class='fa-solid fa-file-arrow-down'></i> Download log</a>"
                + "</div>"
                + "<div class='log-entry'>";
            // Closes the log-entry, panel and section elements that the start half leaves open, so
            // the two must change together. The reload keeps the address with active=true, so each
            // new load sets the 5000 ms timer again.
            var end = "</div></div></section>"
                + (logWatchActive ? "<script type='text/javascript'>setTimeout('location.reload(true);', 5000);</script>" : string.Empty)
                + documentEnd;
            return (start, end);
        }
    }
}
