/*
 * Lets readers watch the acceptance without being able to set it.
 */
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Preferences
{
    public interface IPrivacyPolicyDataProvider
    {
        IReadOnlyBindable<bool> PrivacyPolicyAccepted { get; }
    }
}
