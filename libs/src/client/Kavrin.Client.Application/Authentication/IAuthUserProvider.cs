using Kavrin.Core;

namespace Kavrin.Client.Application.Authentication
{
    public interface IAuthUserProvider
    {
        IEvent<AuthUserUpdatedEvent> OnAuthUserUpdated { get; }

        /// <summary>The current user. Implementations differ before one is set: some throw, some return none.</summary>
        IAuthUser Get();
    }
}
