/*
 * Holds one decimal amount, compared by value, with no currency attached.
 */
namespace Kavrin.Core.Purchasing
{
    public sealed record RealMoney(decimal Amount);
}
