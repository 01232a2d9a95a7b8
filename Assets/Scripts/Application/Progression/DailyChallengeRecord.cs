using System;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Lirn.Client.Application.Progression
{
    /// <param name="LastCompletedDateTicks">The local midnight of the day the challenge was last completed, in ticks; 0 = never.</param>
    public sealed record DailyChallengeRecord(long LastCompletedDateTicks) : IValidatedRecord
    {
        public string? FindFault() =>
            LastCompletedDateTicks < 0 || LastCompletedDateTicks > DateTime.MaxValue.Ticks
                ? "LastCompletedDateTicks is " + LastCompletedDateTicks + ", outside the calendar"
                : null;
    }
}
