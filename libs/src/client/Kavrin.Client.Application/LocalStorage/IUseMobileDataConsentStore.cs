/*
 * Takes the player's answer on mobile data, which IUseMobileDataConsentProvider exposes for
 * reading.
 */
namespace Kavrin.Client.Application.LocalStorage
{
    public interface IUseMobileDataConsentStore
    {
        void Set(bool accepted);
    }
}
