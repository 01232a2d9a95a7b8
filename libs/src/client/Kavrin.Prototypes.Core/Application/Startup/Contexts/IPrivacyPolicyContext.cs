/*
 * Gives a start-up state the privacy-policy data besides the logger.
 */
using Kavrin.Prototypes.Core.Preferences;

namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    public interface IPrivacyPolicyContext : IStartupContext
    {
        IPrivacyPolicyDataProvider PrivacyPolicyDataProvider { get; }
    }
}
