/*
 * Starts up purchasing; NullPurchasingInitializer fills the role where nothing is sold.
 */
namespace Kavrin.Client.Application.Purchasing
{
    public interface IPurchasingInitializer
    {
        void Initialize();
    }
}
