namespace Kavrin.Client.Application.Authentication
{
    public interface IAuthUserStore
    {
        /// <summary>Replaces the current user and raises the provider's update event once.</summary>
        void Set(IAuthUser user, AuthProvider? authProviderUpdated);
    }
}
