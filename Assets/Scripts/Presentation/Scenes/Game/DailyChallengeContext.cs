using Kavrin.Prototypes.Core.Presentation.Scenes;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// One answer for the whole board scene: built once per scene scope, it takes the read-once intent, so every reader
    /// sees the same value whichever asks first.
    /// </summary>
    public sealed class DailyChallengeContext : IDailyChallengeContext
    {
        public DailyChallengeContext(ISceneIntentProvider sceneIntentProvider) =>
            IsDailyChallenge = sceneIntentProvider.Get()?.GetType() == typeof(DailyChallengeIntent);

        public bool IsDailyChallenge { get; }
    }
}
