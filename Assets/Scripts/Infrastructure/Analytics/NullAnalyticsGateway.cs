using Kavrin.Client.Application.Analytics;

namespace Kavrin.Lirn.Client.Infrastructure.Analytics
{
    /// <summary>A gateway that drops every event, for builds that must send nothing.</summary>
    public sealed class NullAnalyticsGateway : IAnalyticsGateway, IAnalyticsBuffer
    {
        public void Send(string eventName, CustomParameter[] parameters)
        {
        }

        public void Flush()
        {
        }
    }
}
