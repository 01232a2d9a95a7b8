using System.Diagnostics;
using Kavrin.Client.Application.Analytics;
using Kavrin.Core;
using Kavrin.Core.Logging;

namespace Kavrin.Lirn.Client.Infrastructure.Analytics
{
    /// <summary>A gateway that drops every event, for builds that must send nothing; the game registers none.</summary>
    public sealed class NullAnalyticsGateway : IAnalyticsGateway, IAnalyticsBuffer
    {
        private readonly ILogger logger = Kv.Log4Name("NullAnalyticsGateway");

        /// <summary>Lists a dropped event's parameters in a debug build; the release build writes nothing.</summary>
        [Conditional("DEBUG")]
        public static void Log(ILogger logger, string eventName, CustomParameter[] parameters)
        {
            foreach (var parameter in parameters)
            {
                logger.Debug("{0}: {1} = {2}", eventName, parameter.Key, parameter.Value);
            }
        }

        public void Send(string eventName, CustomParameter[] parameters) => Log(logger, eventName, parameters);

        public void Flush()
        {
        }
    }
}
