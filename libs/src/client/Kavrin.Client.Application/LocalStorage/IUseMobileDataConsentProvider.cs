using Kavrin.Core;

namespace Kavrin.Client.Application.LocalStorage
{
    public interface IUseMobileDataConsentProvider
    {
        /// <summary>Whether the player agreed to download over mobile data; no value until they answer.</summary>
        IReadOnlyBindable<bool?> OptedIn { get; }
    }
}
