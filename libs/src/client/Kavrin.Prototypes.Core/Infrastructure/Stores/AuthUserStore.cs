using System;
using Kavrin.Client.Application.Authentication;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>The user the app runs as. Every <see cref="Set"/> announces itself, even for the same user. Main thread only.</summary>
    public sealed class AuthUserStore : IAuthUserStore, IAuthUserProvider
    {
        private readonly Event<AuthUserUpdatedEvent> onAuthUserUpdated;
        private IAuthUser? user;

        /// <summary>The event ends with <paramref name="disposer"/>.</summary>
        public AuthUserStore(IWillDisposeYou disposer) => onAuthUserUpdated = new Event<AuthUserUpdatedEvent>(disposer, "OnAuthUserUpdated");

        public IEvent<AuthUserUpdatedEvent> OnAuthUserUpdated => onAuthUserUpdated;

        /// <summary>Fails with a null-reference error until the first user is set.</summary>
        public IAuthUser Get() => user ?? throw new NullReferenceException("Authenticated user is not yet set");

        public void Set(IAuthUser user, AuthProvider? authProviderUpdated)
        {
            ArgumentNullException.ThrowIfNull(user);
            var previous = this.user;
            var isNewUser = previous != null && !string.Equals(previous.Uid, user.Uid, StringComparison.Ordinal);
            var registrationChange = previous != null && previous.IsRegistered != user.IsRegistered;
            this.user = user;
            onAuthUserUpdated.Invoke(new AuthUserUpdatedEvent(user.IsRegistered, isNewUser, registrationChange, authProviderUpdated));
        }
    }
}
