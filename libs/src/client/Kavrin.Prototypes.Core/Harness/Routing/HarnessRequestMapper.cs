using System.Text;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Harness.Results;
using Kavrin.Prototypes.Core.Harness.Views;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>The two HTML pages, built on the worker thread; their bytes are handed over on the main thread.</summary>
    public sealed class HarnessRequestMapper : IHarnessRequestMapper
    {
        private readonly IHarnessUILogsListView harnessUILogsListView;
        private readonly IHarnessUILogFileView harnessUILogFileView;

        public HarnessRequestMapper(HarnessViewSettings harnessViewSettings)
        {
            var deviceName = Kv.PersistentLoggingSettings.DeviceName;
            harnessUILogsListView = new HarnessUILogsListView(deviceName, harnessViewSettings);
            harnessUILogFileView = new HarnessUILogFileView(deviceName, harnessViewSettings);
        }

        public IActionResult MapToLogsListView(HarnessRequest request) => Page(harnessUILogsListView.GetHtml(LogFolder.ListFiles()));

        /// <summary>An "active" value other than true or false (any case, blanks around) fails, and the server answers 500.</summary>
        public IActionResult MapToLogFileView(HarnessRequest request)
        {
            var logName = request.QueryString["log"];
            var active = request.QueryString["active"];
            var watch = active != null && bool.Parse(active.Trim());
            var path = LogFolder.Find(logName);
            if (path == null)
            {
                return NotFound.Log(logName);
            }

            return Page(harnessUILogFileView.GetHtml(LogFileController.GetLogAsString(path), logName!, watch));
        }

        private static IActionResult Page(string html)
        {
            var bytes = Encoding.UTF8.GetBytes(html);
            return ActionResultHelpers.ToBytesResult((onBytes, _) => onBytes(bytes), Mimes.HTML, Statuses.OK, null);
        }
    }
}
