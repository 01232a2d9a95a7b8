/*
 * Pins the conversions between the provider enums as tables of input and expected output.
 * AuthProvider converts to a linked-provider flag and to a social connection provider, and
 * AvatarProvider converts to AuthProvider. In all three tables a number outside the listed names
 * gives None instead of an exception.
 */
using Kavrin.Client.Application.Authentication;
using Kavrin.Core.Domain;
using Xunit;

namespace Kavrin.Client.Tests.Application.Authentication
{
    public class AuthProviderMappingTests
    {
        /// <summary>
        /// Apple is expected as the bare number 4, which pins the bit itself; 3 would read as the
        /// first two flags set together.
        /// </summary>
        [Theory]
        [InlineData(AuthProvider.None, LinkedAuthProviders.None)]
        [InlineData(AuthProvider.Facebook, LinkedAuthProviders.Facebook)]
        [InlineData(AuthProvider.Google, LinkedAuthProviders.Google)]
        [InlineData(AuthProvider.Apple, (LinkedAuthProviders)4)]
        [InlineData((AuthProvider)9, LinkedAuthProviders.None)]
        public void LinkedProviderIsABitFlagSoAppleIsFour(AuthProvider provider, LinkedAuthProviders linked) =>
            Assert.Equal(linked, provider.ToLinkedProvider());

        [Theory]
        [InlineData(AuthProvider.None, SocialConnectionProvider.None)]
        [InlineData(AuthProvider.Facebook, SocialConnectionProvider.Facebook)]
        [InlineData(AuthProvider.Google, SocialConnectionProvider.Google)]
        [InlineData(AuthProvider.Apple, SocialConnectionProvider.Apple)]
        [InlineData((AuthProvider)4, SocialConnectionProvider.None)]
        public void SocialConnectionKeepsTheNumberAndNeverGivesAnonymous(AuthProvider provider, SocialConnectionProvider social) =>
            Assert.Equal(social, provider.ToSocialConnectionProvider());

        /// <summary>
        /// Kavrin's own avatars belong to no sign-in provider, so they give None just as the
        /// undefined value 7 does.
        /// </summary>
        [Theory]
        [InlineData(AvatarProvider.Kavrin, AuthProvider.None)]
        [InlineData(AvatarProvider.Facebook, AuthProvider.Facebook)]
        [InlineData(AvatarProvider.Google, AuthProvider.Google)]
        [InlineData((AvatarProvider)7, AuthProvider.None)]
        public void AvatarProviderMapsOnlyTheSocialOnes(AvatarProvider avatar, AuthProvider provider) =>
            Assert.Equal(provider, avatar.MapToAuthProvider());
    }
}
