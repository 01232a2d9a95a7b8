/*
 * Describes a user's account at one sign-in provider, including the provider's own user id.
 */
namespace Kavrin.Client.Application.Authentication
{
    public interface IAuthProviderDetails
    {
        string DisplayName { get; }

        string Email { get; }

        string PhotoUrl { get; }

        string ProviderId { get; }

        string ProviderUserId { get; }
    }
}
