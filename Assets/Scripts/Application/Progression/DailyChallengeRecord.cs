namespace Kavrin.Lirn.Client.Application.Progression
{
    /// <param name="LastCompletedDateTicks">The local midnight of the day the challenge was last completed, in ticks; 0 = never.</param>
    public sealed record DailyChallengeRecord(long LastCompletedDateTicks);
}
