/*
 * Adds writing to the read-only provider; Initialize must come before Set.
 */
namespace Kavrin.Prototypes.Core.Application.Onboarding
{
    public interface IOnboardingProgressStore : IOnboardingProgressProvider
    {
        void Set(int progress);
    }
}
