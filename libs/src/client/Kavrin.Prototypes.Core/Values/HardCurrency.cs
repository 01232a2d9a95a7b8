/*
 * Keeps hard amounts in their own record type, whose equality compares the type as well as Value.
 */
namespace Kavrin.Prototypes.Core.Values
{
    public sealed record HardCurrency(long Value) : Currency(Value);
}
