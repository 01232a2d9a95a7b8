/*
 * Holds one progress number in memory and on the device. Initialize comes first: it builds the key
 * and loads the stored value. After that Get answers from memory, while Set writes to both.
 */
using System;
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Application.Onboarding
{
    /// <summary>One onboarding progress number, kept as a device value under the prefix and ".onboarding".</summary>
    public class OnboardingProgressProvider : IOnboardingProgressStore
    {
        private string? key;
        private int? onboardingProgress;

        public virtual void Set(int progress)
        {
            if (key == null)
            {
                throw new InvalidOperationException("Initialize the onboarding progress before setting it.");
            }

            onboardingProgress = progress;
            LocalConfig.SetInt(key, progress);
        }

        public virtual int? Get() => onboardingProgress;

        public virtual void Initialize(string prefix)
        {
            // A later call with another prefix switches to that prefix's key and value.
            key = prefix + ".onboarding";
            onboardingProgress = LocalConfig.GetInt(key);
        }
    }
}
