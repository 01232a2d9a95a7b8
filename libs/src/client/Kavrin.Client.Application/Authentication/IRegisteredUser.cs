/*
 * Extends a user with the sign-in providers linked to the account.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kavrin.Client.Application.Authentication
{
    public interface IRegisteredUser : IAuthUser
    {
        LinkedAuthProviders LinkedAuthProviders { get; }

        bool IsSignedInTo(AuthProvider provider);

        /// <summary>
        /// When this returns true, details is not null; check the result before using it.
        /// </summary>
        bool TryGetUserDetailsForSingleProvider(AuthProvider provider, [NotNullWhen(true)] out IAuthProviderDetails? details);
    }
}
