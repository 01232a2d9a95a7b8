/*
 * Checks how the credentials provider holds the current user, announces changes of user and hands
 * out tokens. A test puts a TestAuthUser in through Set, then reads the events gathered in
 * updates, the token, or the errors gathered by the log capture. The event subscription hangs on
 * the same disposer as the provider, so disposing it ends the events. xUnit builds a new instance
 * of the class for each test, so neither users nor events carry over.
 */
using System;
using System.Collections.Generic;
using System.Security.Authentication;
using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Authentication.Exceptions;
using Kavrin.Client.Infrastructure.GameApi.Credentials;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Credentials
{
    public sealed class PlayerCredentialsProviderTests : IDisposable
    {
        private readonly Disposer disposer = new();
        /// <summary>
        /// Field initialisers run before the constructor body, so the capture is in place before
        /// the provider is built.
        /// </summary>
        private readonly LogCapture log = LogCapture.Install();
        private readonly PlayerCredentialsProvider provider;
        private readonly List<AuthUserUpdatedEvent> updates = new();

        public PlayerCredentialsProviderTests()
        {
            provider = new PlayerCredentialsProvider(disposer, TestDevice.Info);
            provider.OnAuthUserUpdated.Add(disposer, updates.Add);
        }

        public void Dispose()
        {
            // Uninstall is static and not tied to this instance, so the capture has to be removed
            // after each test.
            disposer.Dispose();
            LogCapture.Uninstall();
        }

        [Fact]
        public void BeforeAnyUserNothingIsReadyAndNothingFails()
        {
            // Has no assertion of its own: an exception thrown because there is no user would fail
            // the test here.
            provider.ForceTokenRefreshOnNextRequest();

            Assert.False(provider.IsReady);
            Assert.Equal(string.Empty, provider.PlayerId);
            Assert.Null(provider.Get());
            Assert.Equal("device-1", provider.DeviceId);
            Assert.Equal("Desk of Ada", provider.DeviceName);
        }

        [Fact]
        public void EachSetRaisesOneUpdateComparedWithThePreviousUser()
        {
            provider.Set(new TestAuthUser("A"), null);
            provider.Set(new TestAuthUser("B"), null);
            provider.Set(new TestAuthUser("B", isRegistered: true), AuthProvider.Google);
            // Sets the very user already held, which must still raise an event, the fourth, with
            // both flags false.
            provider.Set(provider.Get(), null);

            // Assert.Collection also demands exactly four events. The first user has no
            // predecessor and so counts neither as new nor as a registration change.
            Assert.Collection(
                updates,
                first => Assert.False(first.IsNewUser || first.RegistrationChange),
                second => Assert.True(second.IsNewUser && !second.RegistrationChange),
                third =>
                {
                    Assert.True(third.IsRegistered && third.RegistrationChange && !third.IsNewUser);
                    Assert.Equal(AuthProvider.Google, third.AuthProviderUpdated);
                },
                same => Assert.False(same.IsNewUser || same.RegistrationChange));
            Assert.Equal("B", provider.PlayerId);
        }

        [Fact]
        public async Task TheTokenIsTheUsersAndARefreshReachesTheUser()
        {
            var user = new TestAuthUser("A");
            provider.Set(user, null);

            provider.ForceTokenRefreshOnNextRequest();

            // The suffix 1 shows that the forced refresh reached the user object.
            Assert.Equal("A-token-1", await provider.GetToken());
        }

        [Fact]
        public async Task WithoutAUserTheTokenFailsAndIsReported()
        {
            var e = await Assert.ThrowsAsync<AuthenticationException>(() => provider.GetToken());

            Assert.Equal("No user set, cannot get token", e.Message);
            // The text ends after "for " because there is no user to name; the trailing space
            // belongs to it.
            Assert.Equal("Error getting IdentitySdk token for ", Assert.Single(log.Exceptions).Message);
        }

        [Fact]
        public async Task ANetworkFailureOfTheTokenPassesUnreportedAndOthersAreReported()
        {
            var user = new TestAuthUser("A") { TokenFailure = new AuthenticationNetworkException("offline") };
            provider.Set(user, null);
            await Assert.ThrowsAsync<AuthenticationNetworkException>(() => provider.GetToken());
            Assert.Empty(log.Exceptions);

            var broken = new InvalidOperationException("broken");
            // The failure is swapped on the user already set, so the provider reads it at the next
            // GetToken without another Set.
            user.TokenFailure = broken;
            Assert.Same(broken, await Assert.ThrowsAsync<InvalidOperationException>(() => provider.GetToken()));
            Assert.Equal(("Error getting IdentitySdk token for TestAuthUser", (Exception)broken), Assert.Single(log.Exceptions));
        }

        [Fact]
        public void TheUpdateEventDiesWithTheDisposer()
        {
            // Dispose runs again in the teardown, so the disposer has to bear a second call.
            disposer.Dispose();

            provider.Set(new TestAuthUser("A"), null);

            Assert.Empty(updates);
        }
    }
}
