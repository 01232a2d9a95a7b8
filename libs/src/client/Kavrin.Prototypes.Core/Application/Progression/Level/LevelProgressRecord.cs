namespace Kavrin.Prototypes.Core.Application.Progression.Level
{
    /// <param name="CurrentLevel">The 1-based number of the next numbered level to play.</param>
    public sealed record LevelProgressRecord(int CurrentLevel);
}
