using System;
using System.IO;
using System.Linq;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Harness.Results;
using Kavrin.Prototypes.Core.Harness.Views;
using Kavrin.Prototypes.Core.Infrastructure.Logging;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>
    /// The two HTML pages. The list is built on the worker thread; a log's page is written as it is sent, a line at a
    /// time, so a large log is never held whole.
    /// </summary>
    public sealed class HarnessRequestMapper : IHarnessRequestMapper
    {
        private static readonly UTF8Encoding utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

        private readonly IHarnessUILogsListView harnessUILogsListView;
        private readonly HarnessUILogFileView harnessUILogFileView;

        public HarnessRequestMapper(HarnessViewSettings harnessViewSettings)
        {
            var deviceName = Kv.PersistentLoggingSettings.DeviceName;
            harnessUILogsListView = new HarnessUILogsListView(deviceName, harnessViewSettings);
            harnessUILogFileView = new HarnessUILogFileView(deviceName, harnessViewSettings);
        }

        /// <summary>The logs by their names in the folder: the folder's own place on the device is not shown.</summary>
        public IActionResult MapToLogsListView(HarnessRequest request)
        {
            var names = LogFolder.ListFiles(LogFileController.GetLogPath()).Select(Path.GetFileName).ToList();
            var bytes = utf8WithoutMark.GetBytes(harnessUILogsListView.GetHtml(names!));
            return ActionResultHelpers.ToBytesResult((onBytes, _) => onBytes(bytes), Mimes.HTML, Statuses.OK, null);
        }

        /// <summary>An "active" value other than true or false (any case, blanks around) fails, and the server answers 500.</summary>
        public IActionResult MapToLogFileView(HarnessRequest request)
        {
            var logName = request.QueryString["log"];
            var active = request.QueryString["active"];
            var watch = active != null && bool.Parse(active.Trim());
            var path = LogFolder.Find(LogFileController.GetLogPath(), logName);
            if (path == null)
            {
                return NotFound.Log(logName);
            }

            var (start, end) = harnessUILogFileView.Frame(logName!, watch);
            return new StreamedActionResult((output, cancellation) => WritePageAsync(path, start, end, output, cancellation), Mimes.HTML, Statuses.OK, null);
        }

        private static async Task WritePageAsync(string path, string start, string end, Stream output, CancellationToken cancellation)
        {
            var page = new StreamWriter(output, utf8WithoutMark, bufferSize: 32 * 1024, leaveOpen: true);
            await using (page.ConfigureAwait(false))
            {
                using var log = new StreamReader(LogFolder.OpenRead(path), detectEncodingFromByteOrderMarks: true);
                await page.WriteAsync(start.AsMemory(), cancellation).ConfigureAwait(false);
                await LogLinesHtml.WriteAsync(log, page, cancellation).ConfigureAwait(false);
                await page.WriteAsync(end.AsMemory(), cancellation).ConfigureAwait(false);
            }
        }
    }
}
