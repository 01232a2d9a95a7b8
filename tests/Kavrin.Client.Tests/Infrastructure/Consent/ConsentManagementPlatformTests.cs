/*
 * Checks how ConsentManagementPlatform turns consent form callbacks into request results, and how
 * it reads the SDK's consent mode and consent text. A test starts a request, then plays the user's
 * part by calling Success or Failure on the matching entry in the fake adapter's Forms. At most
 * one request is pending: a newer one ends the older as NotDetermined.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Consent;
using Kavrin.Client.Infrastructure.Consent;
using Kavrin.Client.Tests.Fixtures;
using Tallowin.SDK.PellamWrapper;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Consent
{
    public sealed class ConsentManagementPlatformTests : IDisposable
    {
        private readonly FakePellamAdapter adapter = new();
        /// <summary>
        /// Field initialisers run before the constructor body, so the log is already captured when
        /// the platform is built. Dispose must uninstall it, or the capture would outlive the test.
        /// </summary>
        private readonly LogCapture log = LogCapture.Install();
        private readonly ConsentManagementPlatform platform;

        public ConsentManagementPlatformTests() => platform = new ConsentManagementPlatform(adapter);

        public void Dispose() => LogCapture.Uninstall();

        [Fact]
        public void TheSdkIsSetUpWhenThePlatformIsBuilt() => Assert.Equal(1, adapter.SetupCalls);

        [Theory]
        [InlineData(true, ConsentManagementStatus.Authorized)]
        [InlineData(false, ConsentManagementStatus.Denied)]
        public async Task AFormAnswerResolvesTheRequest(bool consentGiven, ConsentManagementStatus expected)
        {
            var request = platform.RequestConsentManagementPlatformResponse();
            adapter.Forms[0].Success(consentGiven);

            Assert.Equal(expected, await request);
        }

        /// <summary>
        /// The failure reaches the caller as a status, not as an exception; the code and message
        /// survive only in the logged error.
        /// </summary>
        [Fact]
        public async Task AFormFailureIsLoggedAndEndsTheRequestNotDetermined()
        {
            var request = platform.ManageConsent();
            adapter.Forms[0].Failure(3, "No activity");

            Assert.Equal(ConsentManagementStatus.NotDetermined, await request);
            Assert.Equal("Consent form error\nMessage: No activity\nCode: 3", Assert.Single(log.Errors));
        }

        /// <summary>
        /// Forms[0] belongs to the replaced request. Its late success and failure must neither
        /// finish the second request, nor log, nor set AnsweredConsent; Forms[1] alone decides the
        /// outcome.
        /// </summary>
        [Fact]
        public async Task ANewRequestEndsThePendingOneAndALateAnswerToTheOldOneIsIgnored()
        {
            var first = platform.RequestConsentManagementPlatformResponse();
            var second = platform.RequestConsentManagementPlatformResponse();

            Assert.Equal(ConsentManagementStatus.NotDetermined, await first);
            adapter.Forms[0].Success(true);
            adapter.Forms[0].Failure(1, "late");
            Assert.False(second.IsCompleted);
            Assert.Empty(log.Errors);
            Assert.Null(platform.AnsweredConsent);

            adapter.Forms[1].Success(false);
            Assert.Equal(ConsentManagementStatus.Denied, await second);
        }

        /// <summary>
        /// The two flags set on the mode fill the first and third values, and the unset ones stay
        /// false. The mode is already in place before the form is answered, so the null check shows
        /// that the answer is what publishes it.
        /// </summary>
        [Fact]
        public void TheAnsweredConsentIsTheSdkModeAtTheAnswerAndNoneBefore()
        {
            adapter.Mode = new ConsentMode { AnalyticsStorage = true, AdUserData = true };
            platform.RequestConsentManagementPlatformResponse();
            Assert.Null(platform.AnsweredConsent);

            adapter.Forms[0].Success(true);

            Assert.Equal(new AnalyticsConsent(true, false, true, false), platform.AnsweredConsent);
        }

        [Fact]
        public void AFailedFormLeavesTheConsentUnanswered()
        {
            platform.RequestConsentManagementPlatformResponse();
            adapter.Forms[0].Failure(2, "offline");

            Assert.Null(platform.AnsweredConsent);
        }

        /// <summary>
        /// The text is a version, a tilde and ids separated by dots, and the id sought is 2878.
        /// "2~1.35.2878.41" passes; "2~128785" holds those digits only inside a longer id, "3~2878"
        /// has the wrong version, and "2878" has no tilde.
        /// </summary>
        [Theory]
        [InlineData("2~1.35.2878.41", true)]
        [InlineData("1~2878", true)]
        [InlineData("2~128785", false)]
        [InlineData("2~1.28780.2878x", false)]
        [InlineData("2~2878.1", true)]
        [InlineData("3~2878", false)]
        [InlineData("2878", false)]
        [InlineData("", false)]
        [InlineData("  ", false)]
        [InlineData("2~1.35", false)]
        [InlineData("~2878", false)]
        public void AdsConsentNeedsVersionOneOrTwoAndTheWholeVendorIdInThePartAfterTheFirstTilde(string consentText, bool expected)
        {
            adapter.ConsentText = consentText;

            Assert.Equal(expected, platform.HasConsentForAds());
        }

        /// <summary>
        /// Either flag alone is not enough; both must be granted.
        /// </summary>
        [Theory]
        [InlineData(true, true, true)]
        [InlineData(true, false, false)]
        [InlineData(false, true, false)]
        public void InWorldAdsNeedAdUserDataAndPersonalisation(bool userData, bool personalisation, bool expected)
        {
            adapter.Mode = new ConsentMode { AdUserData = userData, AdPersonalization = personalisation };

            Assert.Equal(expected, platform.HasConsentForInWorldAds());
        }
    }
}
