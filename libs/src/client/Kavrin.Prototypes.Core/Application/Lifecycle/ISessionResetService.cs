/*
 * Gives the session reset service its own type, adding no members to IRunningService.
 */
using Kavrin.Client.Application.Services;

namespace Kavrin.Prototypes.Core.Application.Lifecycle
{
    public interface ISessionResetService : IRunningService
    {
    }
}
