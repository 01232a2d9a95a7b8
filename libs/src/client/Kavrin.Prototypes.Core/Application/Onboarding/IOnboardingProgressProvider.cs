namespace Kavrin.Prototypes.Core.Application.Onboarding
{
    public interface IOnboardingProgressProvider
    {
        /// <summary>The progress held in memory; empty before <see cref="Initialize"/> or when none was ever stored.</summary>
        int? Get();

        void Initialize(string prefix);
    }
}
