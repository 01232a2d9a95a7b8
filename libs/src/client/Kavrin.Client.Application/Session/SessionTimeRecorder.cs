/*
 * Times a stay against a timer, using UtcClock for both ends. With a five-minute timer started at
 * 12:00, Stop at 12:05 is not expired and at 12:06 is.
 */
using System;
using Kavrin.Core.Time;

namespace Kavrin.Client.Application.Session
{
    public sealed class SessionTimeRecorder : ISessionTimeRecorder
    {
        private SessionTimeData? timeRecord;

        public void Start(TimeSpan timer) => timeRecord = new SessionTimeData(timer, UtcClock.Now, null);

        public SessionTimeData Stop() => timeRecord?.SetEndTime(UtcClock.Now) ?? SessionTimeData.Empty;
    }
}
