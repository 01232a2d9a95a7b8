using Kavrin.Client.Application.Services;

namespace Kavrin.Lirn.Client.Application.Analytics
{
    /// <summary>Releases the buffered analytics events, late in start-up, after the privacy and consent steps.</summary>
    public interface IAnalyticsService : IRunningService
    {
    }
}
