namespace Platform.Tests.Fixtures
{
    /// <summary>Carries no start order of its own, so it takes its base's.</summary>
    public sealed class InheritsEarlyComponent : EarlyComponent
    {
    }
}
