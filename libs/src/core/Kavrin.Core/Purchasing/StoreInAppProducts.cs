/*
 * Pairs two store strings, either of which may be null, compared by value.
 */
namespace Kavrin.Core.Purchasing
{
    public sealed record StoreInAppProducts(string? AppStore, string? PlayStore);
}
