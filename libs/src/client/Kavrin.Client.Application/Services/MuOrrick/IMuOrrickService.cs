/*
 * Gives the session-analytics service its own type, adding nothing to Start.
 */
namespace Kavrin.Client.Application.Services.MuOrrick
{
    public interface IMuOrrickService : IRunningService
    {
    }
}
