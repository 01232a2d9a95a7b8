/*
 * Splits the HTML pages by route, so the router can hand either method out as a ControllerAction.
 */
using Kavrin.Prototypes.Core.Harness.Results;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    public interface IHarnessRequestMapper
    {
        IActionResult MapToLogFileView(HarnessRequest request);

        IActionResult MapToLogsListView(HarnessRequest request);
    }
}
