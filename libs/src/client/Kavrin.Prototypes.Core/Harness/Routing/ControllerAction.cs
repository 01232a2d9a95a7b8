using Kavrin.Prototypes.Core.Harness.Results;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>Runs on a server worker thread: it must not touch scene objects.</summary>
    public delegate IActionResult ControllerAction(HarnessRequest request);
}
