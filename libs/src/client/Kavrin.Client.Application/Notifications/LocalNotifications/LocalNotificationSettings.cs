/*
 * Bundles the channel texts and localization keys handed to ILocalNotificationAdapter.Initialize;
 * as a record, it compares by value.
 */
namespace Kavrin.Client.Application.Notifications.LocalNotifications
{
    public sealed record LocalNotificationSettings(
        string ChannelId,
        string ChannelName,
        string ChannelDescription,
        string NotificationsLocalizationTableName,
        string NotificationTitleLocalizationEntryKey);
}
