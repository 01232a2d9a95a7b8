namespace Platform.Sdks.Notifications
{
    /// <summary>The device's local notifications: one channel, interval schedules, the permission request.</summary>
    public interface INotificationsSdk
    {
        void Initialize(NotificationChannel channel, PresentationOptions options);

        void CancelAllDeliveredNotifications();

        void CancelAllScheduledNotifications();

        void Schedule(ScheduledNotification notification);

        INotificationPermissionRequest RequestPermission();
    }
}
