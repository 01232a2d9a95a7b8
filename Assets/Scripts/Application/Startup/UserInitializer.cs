/*
 * Copies the auth adapter's current user into the user store as one step of start-up.
 */
using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Application.Authentication;
using Kavrin.Prototypes.Core.Application.Startup;

namespace Kavrin.Lirn.Client.Application.Startup
{
    /// <summary>Signs the guest in: the store's update event lets the splash show the player id.</summary>
    public sealed class UserInitializer : IUserInitializer
    {
        private readonly IAuthAdapter authAdapter;
        private readonly IAuthUserStore authUserStore;

        public UserInitializer(IAuthAdapter authAdapter, IAuthUserStore authUserStore)
        {
            this.authAdapter = authAdapter;
            this.authUserStore = authUserStore;
        }

        public Task Initialize(ILogger logger)
        {
            // Runs synchronously before the finished task is returned, so an exception reaches the
            // caller directly and not through the task.
            authUserStore.Set(authAdapter.CurrentUser, null);
            return Task.CompletedTask;
        }
    }
}
