/*
 * Checks the thin steps that stand between the app and the platform's tracking and consent
 * prompts. Each test builds one step over hand-written fakes, runs it, and reads what reached the
 * fakes. The tracking fake counts requests, the ad fake counts change notices, and the platform
 * fake hands out tasks that a test completes or fails itself. That control over completion lets a
 * test look at the state before and after the consent form ends.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Ads;
using Kavrin.Client.Application.AppTrackingTransparency;
using Kavrin.Client.Application.Consent;
using Kavrin.Prototypes.Core.Application.Consent;
using Kavrin.Prototypes.Core.Application.UseCases;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Consent
{
    public class ConsentStepsTests
    {
        [Theory]
        [InlineData(TrackingAuthorizationStatus.NotDetermined, true)]
        [InlineData(TrackingAuthorizationStatus.Restricted, false)]
        [InlineData(TrackingAuthorizationStatus.Denied, false)]
        [InlineData(TrackingAuthorizationStatus.Authorized, false)]
        public void TrackingIsAskedOnlyWhileUndetermined(TrackingAuthorizationStatus status, bool asks)
        {
            var adapter = new Tracking { Status = status };
            var service = new AppTrackingTransparencyService(adapter);

            Assert.Equal(asks, service.ShouldShowTrackingAuthorization());
            // The request goes to the adapter whatever the status, so all four rows expect one
            // request. ShouldShowTrackingAuthorization only answers the question and doesn't guard
            // this call.
            service.RequestTrackingAuthorization();
            Assert.Equal(1, adapter.Requests);
        }

        [Fact]
        public async Task ConsentResponseIsThePlatformsOwnTask()
        {
            var platform = new Platform();

            var task = new AppRequestsConsentManagementPlatformResponse(platform).Execute();

            // The same task object comes back, not a wrapper, and it is handed over while the
            // answer is still open.
            Assert.Same(platform.Response.Task, task);
            platform.Response.SetResult(ConsentManagementStatus.Denied);
            Assert.Equal(ConsentManagementStatus.Denied, await task);
        }

        [Fact]
        public async Task ManagingConsentTellsTheAdServiceAfterTheForm()
        {
            var platform = new Platform();
            var ads = new Ads();
            var task = new AppRequestsConsentManagement(platform, ads).Execute();
            // The form is still open here, as Manage has no result yet, so a notice at this point
            // would have come too early.
            Assert.Equal(0, ads.Changes);

            platform.Manage.SetResult(ConsentManagementStatus.Authorized);
            await task;

            Assert.Equal(1, ads.Changes);
        }

        [Fact]
        public async Task FailedFormFaultsWithItsErrorAndTellsNoOne()
        {
            var platform = new Platform();
            var ads = new Ads();
            var failure = new InvalidOperationException("form failed");
            // The task is already faulted before Execute runs. Awaiting it must rethrow this very
            // exception, and the notice to the ad service is never reached.
            platform.Manage.SetException(failure);

            var thrown = await Assert.ThrowsAsync<InvalidOperationException>(() => new AppRequestsConsentManagement(platform, ads).Execute());

            Assert.Same(failure, thrown);
            Assert.Equal(0, ads.Changes);
        }

        private sealed class Tracking : IAppTrackingTransparencyAdapter
        {
            public TrackingAuthorizationStatus Status { get; set; }

            public int Requests { get; private set; }

            public TrackingAuthorizationStatus GetTrackingAuthorizationStatus() => Status;

            public void RequestTrackingAuthorization() => Requests++;
        }

        private sealed class Ads : IAdService
        {
            public int Changes { get; private set; }

            public void TargetedAdsOptInChanged() => Changes++;

            public void Start()
            {
            }
        }

        private sealed class Platform : IConsentManagementPlatform
        {
            /// <summary>
            /// Stays incomplete until a test sets a result or an exception; awaiting it without
            /// doing either would hang.
            /// </summary>
            public TaskCompletionSource<ConsentManagementStatus> Response { get; } = new();

            public TaskCompletionSource<ConsentManagementStatus> Manage { get; } = new();

            public AnalyticsConsent? AnsweredConsent => null;

            public bool DoesRequireConsent() => false;

            public AnalyticsConsent GetConsentStatus() => AnalyticsConsent.AllDenied;

            public bool HasConsentForAds() => false;

            public bool HasConsentForInWorldAds() => false;

            public Task<ConsentManagementStatus> ManageConsent() => Manage.Task;

            public Task<ConsentManagementStatus> RequestConsentManagementPlatformResponse() => Response.Task;
        }
    }
}
