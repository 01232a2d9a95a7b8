using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    /// <summary>Tests of whole scenes share the process-wide service locator, so they run one at a time.</summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class BoardSceneCollection
    {
        public const string Name = "Board scene";
    }
}
