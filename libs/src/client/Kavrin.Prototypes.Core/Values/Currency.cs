namespace Kavrin.Prototypes.Core.Values
{
    /// <summary>An amount of one currency; amounts of different currencies are never equal.</summary>
    public abstract record Currency(long Value);
}
