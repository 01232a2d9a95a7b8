/*
 * Contract for rendering a list of logs as an HTML string.
 */
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Harness.Views
{
    public interface IHarnessUILogsListView
    {
        string GetHtml(IEnumerable<string> logsList);
    }
}
