/*
 * Maps a single sign-in provider to its linked-provider flag or its social connection value,
 * giving None for anything unlisted.
 */
using Kavrin.Core.Domain;

namespace Kavrin.Client.Application.Authentication
{
    public static class AuthProviderExtensions
    {
        /// <summary>
        /// Maps by name because the numbers differ: Apple is 3 in AuthProvider but 4 as a flag, and
        /// a cast of 3 would mean Facebook and Google together.
        /// </summary>
        public static LinkedAuthProviders ToLinkedProvider(this AuthProvider provider) => provider switch
        {
            AuthProvider.Facebook => LinkedAuthProviders.Facebook,
            AuthProvider.Google => LinkedAuthProviders.Google,
            AuthProvider.Apple => LinkedAuthProviders.Apple,
            _ => LinkedAuthProviders.None,
        };

        public static SocialConnectionProvider ToSocialConnectionProvider(this AuthProvider provider) => provider switch
        {
            AuthProvider.Facebook => SocialConnectionProvider.Facebook,
            AuthProvider.Google => SocialConnectionProvider.Google,
            AuthProvider.Apple => SocialConnectionProvider.Apple,
            _ => SocialConnectionProvider.None,
        };
    }
}
