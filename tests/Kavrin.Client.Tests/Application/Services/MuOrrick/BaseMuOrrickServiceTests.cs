/*
 * Exercises the session handling of BaseMuOrrickService through a subclass that logs its hooks and
 * an adapter that logs what it is told. Start initialises and starts the adapter, then hands it
 * the user id and the session id. When UserProvider announces a different user, the session ends
 * and another begins. Both fakes append to lists, so the assertions check order as well as
 * content. The nested Login type is tested alone, without a service.
 */
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Services.MuOrrick;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.Application.Services.MuOrrick
{
    public class BaseMuOrrickServiceTests
    {
        private readonly Adapter adapter = new();
        private readonly UserProvider users = new(new User("u1"));

        [Fact]
        public void StartOpensOneSessionForTheCurrentUser()
        {
            using var service = new Service(adapter, users);

            service.Start();
            // A repeated Start must add nothing; otherwise a second init or session 2 would appear
            // in the lists below.
            service.Start();

            Assert.Equal(new[] { "init key hmac", "start", "user u1", "session 1" }, adapter.Calls);
            Assert.Equal(new[] { "subscribe", "initialised" }, service.Calls);
        }

        [Fact]
        public void AnotherUserEndsTheSessionAndStartsANewOne()
        {
            using var service = new Service(adapter, users);
            service.Start();

            // Announcing the same user again must leave the session running. If it restarted,
            // there would be an extra ended and initialised pair, and the last session would be
            // numbered 3 instead of 2.
            users.Change(users.Current);
            users.Change(new User("u2"));

            // The subscribe entry appears once, so a change of user starts a session without
            // subscribing again.
            Assert.Equal(new[] { "subscribe", "initialised", "ended", "initialised" }, service.Calls);
            // Only the last two calls are checked, which leaves open what the adapter is told
            // while the old session ends.
            Assert.Equal("user u2", adapter.Calls[^2]);
            Assert.Equal("session 2", adapter.Calls[^1]);
        }

        [Fact]
        public void LoginNamesRegisteredUsersAndTheirSocialIds()
        {
            var guest = new BaseMuOrrickService.Login(new User("g"));
            var registered = new BaseMuOrrickService.Login(new RegisteredUser());

            // Missing social ids are empty strings, not null. The registered user is linked to
            // Google alone, and the id is the provider's google-7, not the user's own uid r.
            Assert.Equal(("guest", "", ""), (guest.Type, guest.FacebookId, guest.GoogleId));
            Assert.Equal(("registered", "", "google-7"), (registered.Type, registered.FacebookId, registered.GoogleId));
        }

        /// <summary>
        /// Supplies fixed keys and records the hooks in the order in which the base class calls
        /// them.
        /// </summary>
        private sealed class Service : BaseMuOrrickService
        {
            private int sessions;

            public Service(IBaseMuOrrickAdapter adapter, IAuthUserProvider provider)
                : base("key", "hmac", adapter, provider)
            {
            }

            public List<string> Calls { get; } = new();

            /// <summary>
            /// Counting gives predictable ids: the increment comes first, so the first session is 1
            /// and the next is 2.
            /// </summary>
            protected override string GenerateSessionId() => (++sessions).ToString(System.Globalization.CultureInfo.InvariantCulture);

            protected override void Initialised() => Calls.Add("initialised");

            protected override void SessionEnded(long sessionDuration) => Calls.Add("ended");

            protected override void SubscribeToMessages() => Calls.Add("subscribe");
        }

        /// <summary>
        /// Property writes and method calls go into one list, so their order relative to each other
        /// can be checked.
        /// </summary>
        private sealed class Adapter : IBaseMuOrrickAdapter
        {
            public List<string> Calls { get; } = new();

            public string UserId
            {
                set => Calls.Add("user " + value);
            }

            public string SessionId
            {
                set => Calls.Add("session " + value);
            }

            public void Initialize(string apiKey, string hmacKey) => Calls.Add("init " + apiKey + " " + hmacKey);

            public void PostSession(long sessionDuration) => Calls.Add("post");

            public void Start() => Calls.Add("start");

            public void Stop() => Calls.Add("stop");
        }

        /// <summary>
        /// Holds the current user and lets a test swap it and announce the change.
        /// </summary>
        private sealed class UserProvider : IAuthUserProvider
        {
            private readonly Event<AuthUserUpdatedEvent> updated = new("OnAuthUserUpdated");

            public UserProvider(IAuthUser user) => Current = user;

            public IAuthUser Current { get; private set; }

            public IEvent<AuthUserUpdatedEvent> OnAuthUserUpdated => updated;

            public IAuthUser Get() => Current;

            public void Change(IAuthUser user)
            {
                // Set before the event is raised, so a handler that asks the provider already gets
                // the new user.
                Current = user;
                // The arguments are the same on each call and name no user, so the new user can be
                // learned only from the provider.
                updated.Invoke(new AuthUserUpdatedEvent(false, true, false, null));
            }
        }

        private class User : IAuthUser
        {
            public User(string uid) => Uid = uid;

            public string Uid { get; }

            public virtual bool IsRegistered => false;

            public IAuthUser ForceTokenRefreshOnNextRequest() => this;

            public Task<string> GetAuthToken() => Task.FromResult(string.Empty);
        }

        /// <summary>
        /// Signed in to Google only, so tests see one filled and one empty social id.
        /// </summary>
        private sealed class RegisteredUser : User, IRegisteredUser
        {
            public RegisteredUser()
                : base("r")
            {
            }

            public override bool IsRegistered => true;

            public LinkedAuthProviders LinkedAuthProviders => LinkedAuthProviders.Google;

            public bool IsSignedInTo(AuthProvider provider) => provider == AuthProvider.Google;

            /// <summary>
            /// Returns true exactly when details is set, as NotNullWhen promises to callers.
            /// Providers other than Google give false and null.
            /// </summary>
            public bool TryGetUserDetailsForSingleProvider(AuthProvider provider, [NotNullWhen(true)] out IAuthProviderDetails? details)
            {
                details = provider == AuthProvider.Google ? new Details() : null;
                return details != null;
            }
        }

        private sealed class Details : IAuthProviderDetails
        {
            public string DisplayName => "Name";

            public string Email => "e@example.com";

            public string PhotoUrl => string.Empty;

            public string ProviderId => "google.com";

            public string ProviderUserId => "google-7";
        }
    }
}
