using System;

namespace Kavrin.Client.Application.Session
{
    /// <summary>A measured stay in the background: expired once it lasted strictly longer than its timer.</summary>
    public sealed record SessionTimeData
    {
        private readonly TimeSpan timer;
        private readonly DateTime startTime;

        public SessionTimeData(TimeSpan timer, DateTime startTime, DateTime? endTime)
        {
            this.timer = timer;
            this.startTime = startTime;
            Expired = endTime.HasValue && endTime.Value - startTime > timer;
        }

        public static SessionTimeData Empty { get; } = new(TimeSpan.Zero, DateTime.MinValue, null);

        public bool Expired { get; }

        public SessionTimeData SetEndTime(DateTime endTime) => new(timer, startTime, endTime);
    }
}
