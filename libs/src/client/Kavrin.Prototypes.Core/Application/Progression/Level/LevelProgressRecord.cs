using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Progression.Level
{
    /// <param name="CurrentLevel">
    /// The 1-based number of the next numbered level to play; 0 in a record read without its key, which plays
    /// <see cref="FirstLevel"/>.
    /// </param>
    public sealed record LevelProgressRecord(int CurrentLevel) : IValidatedRecord
    {
        /// <summary>The first numbered level.</summary>
        public const int FirstLevel = 1;

        public string? FindFault() => CurrentLevel < 0 ? "CurrentLevel is " + CurrentLevel + ", below 0" : null;
    }
}
