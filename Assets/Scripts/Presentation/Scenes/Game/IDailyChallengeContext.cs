namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>Whether the current game scene plays today's daily challenge.</summary>
    public interface IDailyChallengeContext
    {
        /// <summary>Fixed for the life of the game scene's scope.</summary>
        bool IsDailyChallenge { get; }
    }
}
