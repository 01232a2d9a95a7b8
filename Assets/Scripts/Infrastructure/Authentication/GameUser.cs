using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;

namespace Kavrin.Lirn.Client.Infrastructure.Authentication
{
    /// <summary>A player of this device; never registered anywhere, so there is no token to fetch or refresh.</summary>
    public abstract class GameUser : IAuthUser
    {
        protected GameUser(string uid) => Uid = uid;

        public string Uid { get; }

        public bool IsRegistered => false;

        public IAuthUser ForceTokenRefreshOnNextRequest() => this;

        public Task<string> GetAuthToken() => Task.FromResult(string.Empty);
    }
}
