namespace Kavrin.Client.Application.Authentication
{
    public sealed class AuthUserUpdatedEvent
    {
        public AuthUserUpdatedEvent(bool isRegistered, bool isNewUser, bool registrationChange, AuthProvider? authProviderUpdated)
        {
            IsRegistered = isRegistered;
            IsNewUser = isNewUser;
            RegistrationChange = registrationChange;
            AuthProviderUpdated = authProviderUpdated;
        }

        public bool IsRegistered { get; }

        /// <summary>The user's uid differs from the previous user's.</summary>
        public bool IsNewUser { get; }

        /// <summary>Whether the user is registered differs from the previous user.</summary>
        public bool RegistrationChange { get; }

        /// <summary>The provider just linked or signed into; none when there was none.</summary>
        public AuthProvider? AuthProviderUpdated { get; }
    }
}
