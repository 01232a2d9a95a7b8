/*
 * RequestPending is zero, so a default status reads as unanswered.
 */
namespace Platform.Sdks.Notifications
{
    public enum NotificationPermissionStatus
    {
        RequestPending = 0,
        Allowed = 1,
        Denied = 2,
    }
}
