namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>The route a path reaches: its name, the same for every path that reaches it, and its action.</summary>
    public readonly record struct HarnessRoute(string Name, ControllerAction Action);
}
