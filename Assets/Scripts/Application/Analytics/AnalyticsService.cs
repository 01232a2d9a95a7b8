/*
 * Flushes the analytics buffer when the late running services start, which the start-up sequence
 * places after the privacy and ads states.
 */
using Kavrin.Client.Application.Analytics;

namespace Kavrin.Lirn.Client.Application.Analytics
{
    public sealed class AnalyticsService : IAnalyticsService
    {
        private readonly IAnalyticsBuffer analyticsBuffer;

        public AnalyticsService(IAnalyticsBuffer analyticsBuffer) => this.analyticsBuffer = analyticsBuffer;

        public void Start() => analyticsBuffer.Flush();
    }
}
