/*
 * Satisfies IPurchasingInitializer with an empty Initialize, so callers need no null check.
 */
namespace Kavrin.Client.Application.Purchasing
{
    /// <summary>The game sells nothing.</summary>
    public sealed class NullPurchasingInitializer : IPurchasingInitializer
    {
        public void Initialize()
        {
        }
    }
}
