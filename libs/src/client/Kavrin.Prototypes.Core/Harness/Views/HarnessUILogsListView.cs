/*
 * Builds the log list page in one string: a title, a button that downloads all logs, and the
 * entries LogUIView makes from the names, separated by line breaks. The base class then wraps this
 * content in the shared document and navigation bar.
 */
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Harness.Views
{
    /// <summary>The page listing every file of the log folder.</summary>
    public sealed class HarnessUILogsListView : LogUIView, IHarnessUILogsListView
    {
        private readonly HarnessViewSettings harnessViewSettings;

        public HarnessUILogsListView(string deviceName, HarnessViewSettings harnessViewSettings)
            : base(deviceName, harnessViewSettings)
        {
            this.harnessViewSettings = harnessViewSettings;
        }

        public string GetHtml(IEnumerable<string> logsList)
        {
            var page = CreatePageTitle("Logs", harnessViewSettings.PageIcon, harnessViewSettings.PageIconColor)
                + "<section id='content-area'><div class='content-area-panel'>"
                + "<div class='content-area-panel-nav'>"
                + "<a class=\"btn\" href=\"/getlogs\" target=\"_blank\"><i class='fa-solid fa-file-arrow-down'></i> Download all logs</a>"
                + "</div>"
                + "<div>" + string.Join("<br/>", LogsListAsHtml(logsList, true)) + "</div>"
                + "</div></section>";
            // The value "logs" must equal the one CreateNavigationBar compares with, or the Logs
            // tab is not highlighted.
            return EncapsulateContentInHtmlDocument(CreateDocumentTitle("Logs List"), "logs", page);
        }
    }
}
