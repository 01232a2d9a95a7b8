/*
 * Gives a start-up state the purchasing initializer besides the logger.
 */
using Kavrin.Client.Application.Purchasing;

namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    public interface IInitializeStoresContext : IStartupContext
    {
        IPurchasingInitializer PurchasingInitializer { get; }
    }
}
