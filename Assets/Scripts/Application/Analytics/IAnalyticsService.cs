using Kavrin.Client.Application.Services;

namespace Kavrin.Lirn.Client.Application.Analytics
{
    /// <summary>Releases the buffered analytics events once privacy and consent are settled.</summary>
    public interface IAnalyticsService : IRunningService
    {
    }
}
