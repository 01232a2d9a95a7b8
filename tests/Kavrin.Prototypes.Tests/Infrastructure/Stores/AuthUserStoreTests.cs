/*
 * Checks how AuthUserStore keeps the current user and what it announces on each Set. The
 * constructor subscribes the updates list before a test runs, so each event ends up there in
 * order. Two disposers are kept apart: one ends the listener's subscription, the other belongs to
 * the store and ends the event itself.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Stores
{
    public sealed class AuthUserStoreTests : IDisposable
    {
        private readonly Disposer owner = new();
        private readonly Disposer subscriptions = new();
        private readonly List<AuthUserUpdatedEvent> updates = new();
        private readonly AuthUserStore store;

        public AuthUserStoreTests()
        {
            store = new AuthUserStore(owner);
            store.OnAuthUserUpdated.Add(subscriptions, updates.Add);
        }

        public void Dispose()
        {
            subscriptions.Dispose();
            owner.Dispose();
        }

        [Fact]
        public void GettingBeforeAnyUserIsSetFails()
        {
            var error = Assert.Throws<NullReferenceException>(() => store.Get());

            // The message is checked as well, so that an accidental null dereference, which throws
            // the same type, does not pass.
            Assert.Equal("Authenticated user is not yet set", error.Message);
        }

        /// <summary>
        /// With no user held before, the first Set counts neither as a new user nor as a change of
        /// registration. Ids are compared with case, so "a" to "A" is a new user. The last row
        /// shows that losing the registration is a change just as gaining it is.
        /// </summary>
        [Theory]
        [InlineData(null, "a", true, true, false, false)]
        [InlineData("a", "a", true, true, false, false)]
        [InlineData("a", "b", false, true, true, true)]
        [InlineData("a", "A", true, true, true, false)]
        [InlineData("a", "a", true, false, false, true)]
        public void SetAnnouncesWhetherTheUserAndItsRegistrationChanged(string? heldUid, string newUid, bool heldRegistered, bool newRegistered, bool isNewUser, bool registrationChange)
        {
            if (heldUid != null)
            {
                store.Set(new User(heldUid, heldRegistered), null);
                // Drops the announcement of the set-up call, so that Assert.Single sees only the
                // one under test.
                updates.Clear();
            }

            var user = new User(newUid, newRegistered);
            store.Set(user, null);

            var update = Assert.Single(updates);
            Assert.Equal((newRegistered, isNewUser, registrationChange), (update.IsRegistered, update.IsNewUser, update.RegistrationChange));
            Assert.Same(user, store.Get());
        }

        [Theory]
        [InlineData(null)]
        [InlineData(AuthProvider.Google)]
        public void ProviderIsPassedThroughUnchanged(AuthProvider? provider)
        {
            store.Set(new User("a", false), provider);

            Assert.Equal(provider, Assert.Single(updates).AuthProviderUpdated);
        }

        [Fact]
        public void DisposingTheOwnerEndsTheEvent()
        {
            // Dispose calls this again after the test, so disposing the owner twice has to be
            // harmless.
            owner.Dispose();

            // Set must still work without its event; only the announcement is gone.
            store.Set(new User("a", false), null);

            Assert.Empty(updates);
        }

        /// <summary>
        /// A user with fixed values: the store needs only the id and the registration, so the token
        /// methods do the least the interface allows.
        /// </summary>
        private sealed class User : IAuthUser
        {
            public User(string uid, bool isRegistered)
            {
                Uid = uid;
                IsRegistered = isRegistered;
            }

            public string Uid { get; }

            public bool IsRegistered { get; }

            public IAuthUser ForceTokenRefreshOnNextRequest() => this;

            public Task<string> GetAuthToken() => Task.FromResult("token");
        }
    }
}
