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
            if (LogFolder.Find(LogFileController.GetLogPath(), logName) == null)
            {
                return NotFound.Log(logName);
            }

            return new StreamedActionResult((output, cancellation) => WritePageAsync(logName!, watch, output, cancellation), Mimes.HTML, Statuses.OK, null);
        }

        private async Task WritePageAsync(string logName, bool watch, Stream output, CancellationToken cancellation)
        {
            var writer = new StreamWriter(output, utf8WithoutMark, bufferSize: 16 * 1024, leaveOpen: true);
            await using (writer.ConfigureAwait(false))
            {
                foreach (var piece in harnessUILogFileView.GetHtmlPieces(LogFileController.GetLogAsString(logName), logName, watch))
                {
                    await writer.WriteAsync(piece.AsMemory(), cancellation).ConfigureAwait(false);
                }
            }
        }
    }
}
