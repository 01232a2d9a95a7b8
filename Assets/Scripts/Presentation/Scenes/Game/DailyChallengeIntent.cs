using Kavrin.Prototypes.Core.Presentation.Scenes;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>Opens the board on today's daily challenge.</summary>
    public sealed record DailyChallengeIntent : SceneIntent;
}
