/*
 * Maps an avatar's source to the sign-in provider it belongs to; sources other than Facebook and
 * Google give None.
 */
using Kavrin.Core.Domain;

namespace Kavrin.Client.Application.Authentication
{
    public static class AvatarProviderExtensions
    {
        public static AuthProvider MapToAuthProvider(this AvatarProvider provider) => provider switch
        {
            AvatarProvider.Facebook => AuthProvider.Facebook,
            AvatarProvider.Google => AuthProvider.Google,
            _ => AuthProvider.None,
        };
    }
}
