/*
 * SoftCurrency(5) never equals HardCurrency(5), even when both are held as Currency.
 */
namespace Kavrin.Prototypes.Core.Values
{
    public sealed record SoftCurrency(long Value) : Currency(Value);
}
