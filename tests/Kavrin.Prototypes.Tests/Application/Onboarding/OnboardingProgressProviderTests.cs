/*
 * Checks that onboarding progress reads as null until it is set, and is then kept in the
 * preferences under the prefix followed by ".onboarding".
 */
using Kavrin.Prototypes.Core.Application.Onboarding;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Onboarding
{
    public sealed class OnboardingProgressProviderTests
    {
        [Fact]
        public void ProgressIsEmptyUntilSetAndThenKeptUnderThePrefixKey()
        {
            using var engine = new SettingsEngine();
            var provider = new OnboardingProgressProvider();
            // Get may be called before Initialize and gives null rather than throwing.
            Assert.Null(provider.Get());

            provider.Initialize("game");
            Assert.Null(provider.Get());

            provider.Set(3);
            Assert.Equal(3, provider.Get());
            Assert.Equal(3, engine.Preferences.GetInt("game.onboarding"));

            // A second provider with the same prefix finds the 3 in the preferences, not in the
            // first provider's fields.
            var next = new OnboardingProgressProvider();
            next.Initialize("game");
            Assert.Equal(3, next.Get());
        }

        [Fact]
        public void SetIsNotFlushedToDisk()
        {
            using var engine = new SettingsEngine();
            var provider = new OnboardingProgressProvider();
            provider.Initialize("game");

            provider.Set(2);

            // Set does not save by itself.
            Assert.False(engine.OnDisk().HasKey("game.onboarding"));
        }
    }
}
