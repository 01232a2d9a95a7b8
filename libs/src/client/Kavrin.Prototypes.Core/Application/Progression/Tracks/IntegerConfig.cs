namespace Kavrin.Prototypes.Core.Application.Progression.Tracks
{
    /// <summary>The config of an integer track at a whole level.</summary>
    public sealed record IntegerConfig(int Value);
}
