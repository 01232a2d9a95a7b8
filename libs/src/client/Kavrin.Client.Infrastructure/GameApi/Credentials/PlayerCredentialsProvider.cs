/*
 * Holds the signed-in user and answers the game-API stack's questions about it. Set replaces the
 * user and raises an event that describes the change; commands and the executor then read PlayerId
 * and fetch tokens through the same instance. Until the first Set there is no user: IsReady is
 * false, PlayerId is empty and GetToken throws.
 */
using System;
using System.Security.Authentication;
using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Authentication.Exceptions;
using Kavrin.Core;
using Kavrin.Core.Device;

namespace Kavrin.Client.Infrastructure.GameApi.Credentials
{
    /// <summary>The game-API stack's own holder of the signed-in user.</summary>
    public class PlayerCredentialsProvider : IPlayerCredentialsProvider, IAuthUserStore, IAuthUserProvider
    {
        private readonly Event<AuthUserUpdatedEvent> onAuthUserUpdated;
        private IAuthUser? user;

        public PlayerCredentialsProvider(IWillDisposeYou disposer, IDeviceInfo deviceInfo)
        {
            onAuthUserUpdated = new Event<AuthUserUpdatedEvent>(disposer, "OnAuthUserUpdated");
            DeviceId = deviceInfo.DeviceId;
            DeviceName = deviceInfo.DeviceName;
        }

        public virtual string DeviceId { get; }

        public virtual string DeviceName { get; }

        public virtual bool IsReady => user != null;

        public virtual string PlayerId => user?.Uid ?? string.Empty;

        public virtual IEvent<AuthUserUpdatedEvent> OnAuthUserUpdated => onAuthUserUpdated;

        /// <summary>
        /// Does nothing without a user. The executor calls it once per request, after the first
        /// answer that reports an expired token.
        /// </summary>
        public virtual void ForceTokenRefreshOnNextRequest() => user?.ForceTokenRefreshOnNextRequest();

        public virtual async Task<string> GetToken()
        {
            try
            {
                // Thrown inside the try, so a missing user is logged like other failures before it
                // reaches the caller.
                if (user == null)
                    throw new AuthenticationException("No user set, cannot get token");
                return await user.GetAuthToken();
            }
            catch (AuthenticationNetworkException)
            {
                // Network trouble is passed on without a log entry; the catch below logs
                // everything else. GameApiCommand turns either into a general error.
                throw;
            }
            catch (Exception e)
            {
                Kv.LogException("Error getting IdentitySdk token for " + (user?.GetType().Name ?? string.Empty), e);
                throw;
            }
        }

        /// <summary>
        /// Both flags compare with the previous user, so the first Set reports false for each.
        /// Going from uid "a" to "b" gives isNewUser; keeping "a" while IsRegistered turns from
        /// false to true gives only registrationChange.
        /// </summary>
        public virtual void Set(IAuthUser newUser, AuthProvider? authProviderUpdated)
        {
            var previous = user;
            var isNewUser = previous != null && !string.Equals(previous.Uid, newUser.Uid, StringComparison.Ordinal);
            var registrationChange = previous != null && previous.IsRegistered != newUser.IsRegistered;
            // Assigned before the event is raised, so a handler that reads PlayerId or Get already
            // sees the new user.
            user = newUser;
            onAuthUserUpdated.Invoke(new AuthUserUpdatedEvent(newUser.IsRegistered, isNewUser, registrationChange, authProviderUpdated));
        }

        // Before the first Set there is no user, and this provider answers none rather than throwing.
        public virtual IAuthUser Get() => user!;
    }
}
