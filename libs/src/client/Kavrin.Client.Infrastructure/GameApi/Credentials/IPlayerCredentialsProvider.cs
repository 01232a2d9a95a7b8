using System.Threading.Tasks;

namespace Kavrin.Client.Infrastructure.GameApi.Credentials
{
    /// <summary>Who is calling the game API: the device, the player and the player's bearer token.</summary>
    public interface IPlayerCredentialsProvider
    {
        string DeviceId { get; }

        string DeviceName { get; }

        /// <summary>True exactly when a user is set.</summary>
        bool IsReady { get; }

        /// <summary>The user's uid; empty text without a user.</summary>
        string PlayerId { get; }

        void ForceTokenRefreshOnNextRequest();

        Task<string> GetToken();
    }
}
