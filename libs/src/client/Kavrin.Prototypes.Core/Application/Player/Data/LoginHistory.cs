using System;

namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    /// <param name="Registration">When the player record was first made, in UTC.</param>
    /// <param name="SessionCount">Completed start-ups, capped at <see cref="int.MaxValue"/>.</param>
    public sealed record LoginHistory(DateTime Registration, int SessionCount);
}
