using System;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    /// <summary>
    /// The player's energy. <see cref="NextRecoveryDateTime"/> is a UTC instant; <see cref="DateTime.MinValue"/>
    /// means energy was never set up. <see cref="CurrentRecoveryInterval"/> is the poll count kept across a pause.
    /// </summary>
    public sealed record Energy(long Current, TimeSpan CurrentRecoveryInterval, DateTime NextRecoveryDateTime) : IValidatedRecord
    {
        public string? FindFault() =>
            Current < 0 ? "Current is " + Current + ", below 0"
            : CurrentRecoveryInterval < TimeSpan.Zero ? "CurrentRecoveryInterval is " + CurrentRecoveryInterval + ", below zero"
            : null;
    }
}
