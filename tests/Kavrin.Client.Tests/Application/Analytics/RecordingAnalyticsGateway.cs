/*
 * Collects sent analytics events in call order so that tests can inspect them.
 */
using System.Collections.Generic;
using System.Linq;
using Kavrin.Client.Application.Analytics;

namespace Kavrin.Client.Tests.Application.Analytics
{
    internal sealed class RecordingAnalyticsGateway : IAnalyticsGateway
    {
        public List<(string Name, CustomParameter[] Parameters)> Events { get; } = new();

        /// <summary>
        /// ToArray copies, so later changes to the caller's array leave the record intact.
        /// </summary>
        public void Send(string eventName, CustomParameter[] parameters) => Events.Add((eventName, parameters.ToArray()));
    }
}
