namespace Kavrin.Lirn.Tests.Fixtures
{
    /// <summary>Tests that install the static service locator run one at a time.</summary>
    public static class SceneCollection
    {
        public const string Name = "Scene";
    }
}
