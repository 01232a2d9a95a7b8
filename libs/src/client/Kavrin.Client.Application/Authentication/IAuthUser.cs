using System.Threading.Tasks;

namespace Kavrin.Client.Application.Authentication
{
    public interface IAuthUser
    {
        string Uid { get; }

        bool IsRegistered { get; }

        /// <summary>Makes the next <see cref="GetAuthToken"/> fetch a fresh token; returns this user.</summary>
        IAuthUser ForceTokenRefreshOnNextRequest();

        Task<string> GetAuthToken();
    }
}
