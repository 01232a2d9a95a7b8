/*
 * Contract for rendering one log's lines as an HTML string.
 */
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Harness.Views
{
    public interface IHarnessUILogFileView
    {
        string GetHtml(IEnumerable<string> log, string logName, bool logWatchActive);
    }
}
