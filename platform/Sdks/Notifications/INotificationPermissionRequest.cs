namespace Platform.Sdks.Notifications
{
    /// <summary>A permission request whose status stays pending until the user answers.</summary>
    public interface INotificationPermissionRequest
    {
        NotificationPermissionStatus Status { get; }
    }
}
