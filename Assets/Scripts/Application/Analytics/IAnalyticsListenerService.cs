using Kavrin.Client.Application.Services;

namespace Kavrin.Lirn.Client.Application.Analytics
{
    /// <summary>Starts the analytics listeners early in start-up.</summary>
    public interface IAnalyticsListenerService : IRunningService
    {
    }
}
