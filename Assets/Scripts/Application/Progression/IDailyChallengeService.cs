namespace Kavrin.Lirn.Client.Application.Progression
{
    /// <summary>Today's daily level and its completion, by the device's local calendar date.</summary>
    public interface IDailyChallengeService
    {
        /// <summary>The 1-based number of today's level in a collection of <paramref name="levelCount"/> levels.</summary>
        int GetTodaysLevelNumber(int levelCount);

        bool IsCompletedToday();

        void MarkCompletedToday();
    }
}
