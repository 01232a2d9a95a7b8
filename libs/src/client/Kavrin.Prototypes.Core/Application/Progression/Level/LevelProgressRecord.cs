using Kavrin.Prototypes.Core.Application.Providers;
using Newtonsoft.Json;

namespace Kavrin.Prototypes.Core.Application.Progression.Level
{
    /// <param name="CurrentLevel">The 1-based number of the next numbered level to play.</param>
    public sealed record LevelProgressRecord([property: JsonRequired] int CurrentLevel) : IValidatedRecord
    {
        /// <summary>The lowest level a sound record holds.</summary>
        public const int FirstLevel = 1;

        public string? FindFault() => CurrentLevel < FirstLevel ? "CurrentLevel is " + CurrentLevel + ", below " + FirstLevel : null;
    }
}
