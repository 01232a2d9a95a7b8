/*
 * Keeps notification calls in memory so that they can be read back through its properties.
 * Initialize must come before Schedule, which needs a channel; permission requests and cancelling
 * work without one. No timer runs, so a scheduled entry stays listed after its delay has passed,
 * until everything scheduled is cancelled.
 */
using System;
using System.Collections.Generic;

namespace Platform.Sdks.Notifications
{
    /// <summary>
    /// The desktop notifications: a desktop shows none, so this records the channel and what is scheduled, and
    /// answers each permission request with the answer it was given.
    /// </summary>
    public sealed class LocalNotificationsSdk : INotificationsSdk
    {
        private readonly List<ScheduledNotification> scheduled = new();
        private readonly NotificationPermissionStatus permissionAnswer;

        public LocalNotificationsSdk(NotificationPermissionStatus permissionAnswer = NotificationPermissionStatus.Allowed) =>
            this.permissionAnswer = permissionAnswer;

        public NotificationChannel? Channel { get; private set; }

        public PresentationOptions Options { get; private set; }

        /// <summary>
        /// The live list, not a copy: it grows with Schedule and empties on
        /// CancelAllScheduledNotifications.
        /// </summary>
        public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

        public int PermissionRequests { get; private set; }

        public void Initialize(NotificationChannel channel, PresentationOptions options)
        {
            // A null channel throws before anything is assigned, so an earlier channel and its
            // options stay in place.
            Channel = channel ?? throw new ArgumentNullException(nameof(channel));
            Options = options;
        }

        /// <summary>
        /// Nothing is ever delivered here, so there is nothing to remove, and the scheduled list is
        /// left alone.
        /// </summary>
        public void CancelAllDeliveredNotifications()
        {
        }

        public void CancelAllScheduledNotifications() => scheduled.Clear();

        public void Schedule(ScheduledNotification notification)
        {
            if (Channel == null)
            {
                throw new InvalidOperationException("Initialize the notification channel before scheduling.");
            }

            scheduled.Add(notification);
        }

        public INotificationPermissionRequest RequestPermission()
        {
            PermissionRequests++;
            // The status is fixed when the request is made: an SDK built with RequestPending gives
            // requests that stay pending.
            return new AnsweredRequest(permissionAnswer);
        }

        private sealed class AnsweredRequest : INotificationPermissionRequest
        {
            public AnsweredRequest(NotificationPermissionStatus status) => Status = status;

            public NotificationPermissionStatus Status { get; }
        }
    }
}
