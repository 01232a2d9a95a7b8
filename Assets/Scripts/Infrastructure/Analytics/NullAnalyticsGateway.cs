using Kavrin.Client.Application.Analytics;
using Kavrin.Core;
using Kavrin.Core.Logging;

namespace Kavrin.Lirn.Client.Infrastructure.Analytics
{
    /// <summary>A gateway that drops every event, for builds that must send nothing; the game registers none.</summary>
    public sealed class NullAnalyticsGateway : IAnalyticsGateway, IAnalyticsBuffer
    {
        private readonly ILogger logger = Kv.Log4Name("NullAnalyticsGateway");

        /// <summary>Walks a dropped event's parameters and writes nothing, in every build.</summary>
        public static void Log(ILogger logger, string eventName, CustomParameter[] parameters)
        {
            foreach (var parameter in parameters)
            {
                // A build that sends nothing keeps no trace of its events either.
                _ = parameter;
            }
        }

        public void Send(string eventName, CustomParameter[] parameters) => Log(logger, eventName, parameters);

        public void Flush()
        {
        }
    }
}
