/*
 * Supplies a token that changes only when a refresh is asked for, so a test can tell which token a
 * request carried.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    /// <summary>A signed-in user whose tokens are "uid-token-N", N counting the refreshes asked for.</summary>
    public sealed class TestAuthUser : IAuthUser
    {
        public TestAuthUser(string uid, bool isRegistered = false)
        {
            Uid = uid;
            IsRegistered = isRegistered;
        }

        public string Uid { get; }

        public bool IsRegistered { get; }

        public int Refreshes { get; private set; }

        public Exception? TokenFailure { get; set; }

        public string Token => $"{Uid}-token-{Refreshes}";

        public IAuthUser ForceTokenRefreshOnNextRequest()
        {
            // Counts at once, not at the next request: after one call the user "ada" gives
            // "ada-token-1".
            Refreshes++;
            return this;
        }

        /// <summary>
        /// A failure arrives as a faulted task, not as a throw from the call, and repeats until
        /// TokenFailure is null again.
        /// </summary>
        public Task<string> GetAuthToken() =>
            TokenFailure == null ? Task.FromResult(Token) : Task.FromException<string>(TokenFailure);
    }
}
