using System;

namespace Kavrin.Client.Application.Session
{
    public interface ISessionTimeRecorder
    {
        /// <summary>Records now as the start, with the timer; replaces any earlier record.</summary>
        void Start(TimeSpan timer);

        /// <summary>The record ended now, or the empty data before any start. The start is kept for a later stop.</summary>
        SessionTimeData Stop();
    }
}
