using Kavrin.Prototypes.Core.Application.Providers;
using Newtonsoft.Json;

namespace Kavrin.Prototypes.Core.Application.Progression.Level
{
    /// <param name="CurrentLevel">The 1-based number of the next numbered level to play.</param>
    public sealed record LevelProgressRecord([property: JsonRequired] int CurrentLevel) : IValidatedRecord
    {
        public string? FindFault() => CurrentLevel < 1 ? "CurrentLevel is " + CurrentLevel + ", below 1" : null;
    }
}
