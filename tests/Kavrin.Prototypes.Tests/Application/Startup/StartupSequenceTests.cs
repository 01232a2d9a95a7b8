/*
 * Runs the game's whole start-up sequence and compares what reached the journal, where "-> X"
 * marks a transition and the other entries are service calls, callbacks and messages. A test
 * scripts the rig first, then calls Start, and then plays the part of the player or the system
 * through OnMainThread and TapRetry. Failures are checked by their SU code and by whether startup
 * still reaches "completed". The test framework creates a new instance for each case, so scripts
 * and journal entries do not carry over.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Client.Application.AppTrackingTransparency;
using Kavrin.Client.Application.RemoteAssets;
using Kavrin.Prototypes.Tests.Application.Startup.Rig;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Startup
{
    /// <summary>The game's fourteen states run by the machine over scripted services.</summary>
    public class StartupSequenceTests : IDisposable
    {
        /// <summary>
        /// The journal of a run in which nothing is scripted. PrivacyPolicy has no entry of its own
        /// because the policy starts out accepted, and the asset check reads Downloaded because
        /// that is the answer once the script is empty.
        /// </summary>
        private static readonly string[] Success =
        {
            "-> Initial",
            "-> InitializeThirdPartySdks", "sdks",
            "-> InitializeConfig", "config",
            "-> InitializeDataAssetConfig", "data asset config",
            "-> InitializeMetaConfig", "meta config",
            "-> InitializeEarlyRunningServices", "early services",
            "-> UserSetup", "user",
            "-> WorldSetup", "world",
            "-> InitializeStores", "stores",
            "-> PrivacyPolicy",
            "-> TargetedAds", "should show tracking", "consent response",
            "-> InitializeLateRunningServices", "late services",
            "-> PreloadRemoteAssets", "check Downloaded",
            "-> Completed", "startup completed message", "completed",
        };

        private readonly StartupRig rig = new();

        public void Dispose() => rig.Dispose();

        [Fact]
        public void AllFourteenStatesRunInTheGamesOrder()
        {
            rig.Start();

            Assert.Equal(Success, rig.Journal);
        }

        /// <summary>
        /// Each row names the step that fails once and the code the player sees. Apart from the
        /// three steps with their own case in FailOnce, the name must match the one the scripted
        /// service writes, since it is the key of the script.
        /// </summary>
        [Theory]
        [InlineData("sdks", "SU-2")]
        [InlineData("config", "SU-9")]
        [InlineData("data asset config", "SU-13")]
        [InlineData("meta config", "SU-11")]
        [InlineData("early services", "SU-6")]
        [InlineData("user", "SU-4")]
        [InlineData("world", "SU-5")]
        [InlineData("stores", "SU-12")]
        [InlineData("policy not accepted", "SU-7")]
        [InlineData("late services", "SU-3")]
        [InlineData("check", "SU-10")]
        public void EachStatesFailureShowsItsCodeAndOneRetryFinishesStartup(string step, string code)
        {
            FailOnce(step);

            rig.Start();
            Assert.Equal(new[] { code }, rig.Callbacks.ErrorCodes);
            rig.TapRetry();

            // The list is compared again after the tap: an unchanged single code shows that the
            // retry brought no second error.
            Assert.Equal(new[] { code }, rig.Callbacks.ErrorCodes);
            Assert.Equal("completed", rig.Journal.Last());
            Assert.Single(rig.Journal, entry => entry == "completed");
        }

        [Fact]
        public void AcceptedPolicyPassesWithoutAsking()
        {
            rig.Start();

            Assert.DoesNotContain("policy not accepted", rig.Journal);
        }

        [Fact]
        public void PolicyNotAcceptedAsksOnceAndWaitsForAcceptance()
        {
            // Set before Start, so the policy state finds it false and the run stops at the
            // question.
            rig.Services.PolicyAccepted.Value = false;
            rig.Start();
            Assert.Equal("policy not accepted", rig.Journal.Last());

            // Acceptance arrives as a change of the bound value, not as a reply to the callback,
            // and that change alone carries the run to the end.
            rig.OnMainThread(() => rig.Services.PolicyAccepted.Value = true);

            Assert.Single(rig.Journal, entry => entry == "policy not accepted");
            Assert.Equal("completed", rig.Journal.Last());
            // Withdrawing acceptance after the state is done must not bring the question back, so
            // the count stays at one.
            rig.Services.PolicyAccepted.Value = false;
            Assert.Single(rig.Journal, entry => entry == "policy not accepted");
        }

        [Fact]
        public void FailedPolicyRunEndsItsBindingAndItsRetryAsksAgain()
        {
            rig.Services.PolicyAccepted.Value = false;
            FailOnce("policy not accepted");
            rig.Start();
            Assert.Equal(new[] { "SU-7" }, rig.Callbacks.ErrorCodes);

            // The dropped instance must not ask again when the value moves while the popup is up.
            rig.Services.PolicyAccepted.Value = true;
            rig.Services.PolicyAccepted.Value = false;
            Assert.Single(rig.Journal, entry => entry == "policy not accepted");

            rig.TapRetry();
            // One question from the failed run and one from the retry. A count of three would mean
            // the dropped instance was still listening.
            Assert.Equal(2, rig.Journal.Count(entry => entry == "policy not accepted"));
            rig.OnMainThread(() => rig.Services.PolicyAccepted.Value = true);

            Assert.Equal("completed", rig.Journal.Last());
        }

        [Fact]
        public void UndeterminedTrackingExplainsThenRequestsThenAsksForConsent()
        {
            rig.Services.TrackingStatus = TrackingAuthorizationStatus.NotDetermined;

            rig.Start();

            // Only the five entries from the transition onward are compared. The explanation has
            // to come before the system request, and the consent request after both.
            Assert.Equal(
                new[] { "-> TargetedAds", "should show tracking", "ad tracking consent", "tracking request", "consent response" },
                rig.Journal.SkipWhile(entry => entry != "-> TargetedAds").Take(5));
        }

        [Fact]
        public void FailingConsentRequestIsLoggedAndStartupGoesOn()
        {
            // The callback returns a faulted task. Unlike the failures of other steps this one
            // shows no error code: it is logged and the run goes on.
            rig.Callbacks.ConsentResponse = () => Task.FromException(new InvalidOperationException("consent SDK failed"));

            rig.Start();

            Assert.Empty(rig.Callbacks.ErrorCodes);
            Assert.Equal("completed", rig.Journal.Last());
            Assert.Contains(rig.Log.Exceptions, e => e.Message == "Error getting ad consent.");
        }

        [Fact]
        public void ShortStorageTwiceThenEnoughPromptsTwiceAndDownloadsOnce()
        {
            // One answer for each check: the first run uses one full-storage answer, the first tap
            // the other, and the second tap gets Remote and starts the download.
            rig.RemoteAssets.Answer(RemoteAssetsDownloadState.DeviceStorageFull, RemoteAssetsDownloadState.DeviceStorageFull, RemoteAssetsDownloadState.Remote);
            rig.Start();
            Assert.Equal("storage full", rig.Journal.Last());

            // StorageRetry is read again for the second tap, so that tap takes the action present
            // after the second prompt.
            rig.OnMainThread(rig.Callbacks.StorageRetry!);
            rig.OnMainThread(rig.Callbacks.StorageRetry!);

            Assert.Equal(
                new[]
                {
                    "check DeviceStorageFull", "storage full", "check DeviceStorageFull", "storage full", "check Remote", "download",
                    "-> Completed", "startup completed message", "completed",
                },
                rig.Journal.SkipWhile(entry => entry != "check DeviceStorageFull"));
        }

        /// <summary>
        /// An unavailable network counts as nothing to download here, so startup completes without
        /// a prompt or an error.
        /// </summary>
        [Theory]
        [InlineData(RemoteAssetsDownloadState.Downloaded)]
        [InlineData(RemoteAssetsDownloadState.NetworkUnavailable)]
        public void NothingToDownloadCompletesWithoutAnyCallback(RemoteAssetsDownloadState state)
        {
            rig.RemoteAssets.Answer(state);

            rig.Start();

            Assert.Equal(new[] { "-> PreloadRemoteAssets", "check " + state, "-> Completed" }, rig.Journal.SkipWhile(e => e != "-> PreloadRemoteAssets").Take(3));
        }

        /// <summary>
        /// A refusal skips the download but does not stop startup: both rows end in "completed".
        /// </summary>
        [Theory]
        [InlineData(true, true)]
        [InlineData(false, false)]
        public void WithoutWifiTheDownloadStartsOnlyOnAYes(bool answer, bool downloads)
        {
            rig.RemoteAssets.Answer(RemoteAssetsDownloadState.NoWifiAvailable);
            rig.Start();
            Assert.Equal("mobile data?", rig.Journal.Last());

            rig.OnMainThread(() => rig.MobileData.Set(answer));

            Assert.Single(rig.Journal, entry => entry == "mobile data?");
            Assert.Equal(downloads, rig.Journal.Contains("download"));
            Assert.Equal("completed", rig.Journal.Last());
        }

        [Fact]
        public void DownloadErrorShowsSu10AndTheRetryChecksAgainWithoutAskingAgainForMobileData()
        {
            // Keeps downloads open after they start, so the test can send their reports one at a
            // time.
            rig.RemoteAssets.CompleteAtOnce = false;
            // Two equal answers, one for the first check and one for the retry. Without the
            // second, the retry would read Downloaded and start no download.
            rig.RemoteAssets.Answer(RemoteAssetsDownloadState.NoWifiAvailable, RemoteAssetsDownloadState.NoWifiAvailable);
            rig.Start();
            rig.OnMainThread(() => rig.MobileData.Set(true));
            var failed = rig.RemoteAssets.Downloads.Single();
            // A weak connection is only a report; the download stays alive and no error code
            // appears.
            rig.OnMainThread(failed.OnWeakConnection);
            Assert.Empty(rig.Callbacks.ErrorCodes);

            rig.OnMainThread(failed.OnError);
            Assert.Equal(new[] { "SU-10" }, rig.Callbacks.ErrorCodes);
            rig.TapRetry();
            // The failed download's late reports reach nobody.
            rig.OnMainThread(() => failed.OnDownloadProgressUpdated(0.5f));
            // Index 1 is the download started by the retry. Its 0.25 must be the only progress in
            // the journal, as the 0.5 sent just before belongs to the failed download.
            rig.OnMainThread(() => rig.RemoteAssets.Downloads[1].OnDownloadProgressUpdated(0.25f));
            rig.OnMainThread(rig.RemoteAssets.Downloads[1].OnComplete);

            Assert.Equal(2, rig.Journal.Count(entry => entry == "check NoWifiAvailable"));
            // The yes given before the failure still holds for the retry, so the second check
            // without Wi-Fi leads straight to a download.
            Assert.Single(rig.Journal, entry => entry == "mobile data?");
            Assert.Equal(new[] { "progress 0.25" }, rig.Journal.Where(entry => entry.StartsWith("progress", StringComparison.Ordinal)));
            Assert.Equal("completed", rig.Journal.Last());
        }

        /// <summary>
        /// Arranges for one step to fail the first time and succeed on the retry. Call it before
        /// Start. Most steps fail inside the scripted services; the other cases fail through a
        /// callback or through the download.
        /// </summary>
        private void FailOnce(string step)
        {
            switch (step)
            {
                case "data asset config":
                    var dataAssetsFailed = false;
                    // The lambda captures the local flag, so it outlives this method and is shared
                    // by the calls: the first sets it and throws, the second finds it set and
                    // returns.
                    rig.Callbacks.OnDataAssetConfig = () => FailFirstTime(ref dataAssetsFailed);
                    break;
                case "policy not accepted":
                    rig.Services.PolicyAccepted.Value = false;
                    var policyFailed = false;
                    rig.Callbacks.OnPolicyNotAccepted = () =>
                    {
                        // On the first call the flag is still false, so the value stays unaccepted
                        // and the callback throws. On the second call the policy is accepted from
                        // inside the callback, which lets the retry finish without further help
                        // from the test.
                        if (policyFailed)
                        {
                            rig.Services.PolicyAccepted.Value = true;
                        }

                        FailFirstTime(ref policyFailed);
                    };
                    break;
                case "check":
                    // The check itself succeeds both times; what fails is the first download. The
                    // flag clears itself on use, so the download after the second check completes
                    // at once.
                    rig.RemoteAssets.Answer(RemoteAssetsDownloadState.Remote, RemoteAssetsDownloadState.Remote);
                    rig.RemoteAssets.FailNextDownload = true;
                    break;
                default:
                    rig.Services.Fail(step);
                    break;
            }
        }

        private static void FailFirstTime(ref bool failed)
        {
            if (!failed)
            {
                failed = true;
                throw new InvalidOperationException("first call fails");
            }
        }
    }
}
