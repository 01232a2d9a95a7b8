/*
 * Stands in for the store of the authenticated user: Get throws until SignIn has been called, and
 * afterwards returns the user made from the latest uid.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;
using Kavrin.Core;

namespace Kavrin.Client.Tests.Fixtures
{
    /// <summary>A user provider that, like the game's store, fails until a user is set.</summary>
    public sealed class FakeAuthUserProvider : IAuthUserProvider
    {
        private readonly Event<AuthUserUpdatedEvent> updated = new("OnAuthUserUpdated");
        private IAuthUser? user;

        public IEvent<AuthUserUpdatedEvent> OnAuthUserUpdated => updated;

        /// <summary>
        /// Replaces an earlier user without raising OnAuthUserUpdated, so a subscriber has to call
        /// Get to see the change.
        /// </summary>
        public void SignIn(string uid) => user = new User(uid);

        public IAuthUser Get() => user ?? throw new NullReferenceException("Authenticated user is not yet set");

        private sealed class User : IAuthUser
        {
            public User(string uid) => Uid = uid;

            public string Uid { get; }

            public bool IsRegistered => false;

            public IAuthUser ForceTokenRefreshOnNextRequest() => this;

            public Task<string> GetAuthToken() => Task.FromResult("");
        }
    }
}
