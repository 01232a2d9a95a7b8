/*
 * Counts failed sends in a row and tells LogRequestProcessor whether it may send. The processor
 * asks before it queues a report, then calls Reset after a success or RegisterError after a
 * failure. The count and the end of the pause are shared state, read and written under one lock.
 */
using System;
using Kavrin.Core.Logging;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>
    /// Stops sending for three minutes after three failed sends in a row; one send may then try again. Safe to
    /// call from several threads.
    /// </summary>
    public sealed class LogRequestCircuitBreaker
    {
        private const int MaximumConsecutiveErrors = 3;
        private static readonly TimeSpan ResetTime = TimeSpan.FromMinutes(3);

        private readonly object gate = new();
        private readonly ILogger logger;
        private readonly Func<DateTime> utcNow;
        private int consecutiveSendErrors;
        private DateTime openUntil = DateTime.MinValue;

        public LogRequestCircuitBreaker(ILogger logger, Func<DateTime> utcNow)
        {
            this.logger = new PrefixedLogger(logger, "\nLogRequestCircuitBreaker > \n ");
            this.utcNow = utcNow;
        }

        public bool IsAllowed
        {
            get
            {
                lock (gate)
                {
                    // With the third failure at 10:00:00, openUntil is 10:03:00: a call at exactly
                    // that time is still refused, a later one passes. The count stays at 3 until
                    // Reset, so another failure makes it 4 and starts a new pause.
                    return consecutiveSendErrors < MaximumConsecutiveErrors || utcNow() > openUntil;
                }
            }
        }

        public bool MaximumErrorsReached
        {
            get
            {
                lock (gate)
                {
                    return consecutiveSendErrors >= MaximumConsecutiveErrors;
                }
            }
        }

        internal int ConsecutiveSendErrors
        {
            get
            {
                lock (gate)
                {
                    return consecutiveSendErrors;
                }
            }
        }

        public bool IsLogRequestAllowed() => IsAllowed;

        public void RegisterError()
        {
            lock (gate)
            {
                consecutiveSendErrors++;
                if (consecutiveSendErrors >= MaximumConsecutiveErrors)
                {
                    openUntil = utcNow() + ResetTime;
                }
            }

            // Logged after the lock is released, so a slow logger does not hold up other callers.
            logger.Info("Send failed");
        }

        public void Reset()
        {
            lock (gate)
            {
                consecutiveSendErrors = 0;
            }
        }
    }
}
