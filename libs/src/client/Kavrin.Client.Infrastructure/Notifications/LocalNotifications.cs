/*
 * Schedules one-shot local notifications with localized texts. Initialize has to come first: it
 * stores the table name, opens the channel and starts looking up the title, which is kept in a
 * field and looked up again at each locale change. ScheduleNotification looks up the body when
 * called and joins it with the title held at that moment. Both lookups go through GetTextAsync,
 * which turns a failure into null, and a null text means that nothing is scheduled.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Notifications.LocalNotifications;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Sdks.Localization;
using Platform.Sdks.Notifications;

namespace Kavrin.Client.Infrastructure.Notifications
{
    /// <summary>One channel of local notifications whose title and body texts come from a string table. Main thread only.</summary>
    public sealed class LocalNotifications : ILocalNotificationAdapter
    {
        private readonly ILogger logger = new PrefixedLogger(Kv.Log4Name("Notifications"), " " + nameof(LocalNotifications) + " | ");
        private readonly INotificationsSdk notifications;
        private readonly ILocalizationSdk localization;
        /// <summary>
        /// Empty until Initialize runs; GetTextAsync then answers null without asking the
        /// localization SDK.
        /// </summary>
        private string localizationTableName = string.Empty;
        /// <summary>
        /// Null until a title lookup has succeeded, and null again after one that fails.
        /// </summary>
        private string? notificationTitle;

        public LocalNotifications(INotificationsSdk notifications, ILocalizationSdk localization)
        {
            this.notifications = notifications ?? throw new ArgumentNullException(nameof(notifications));
            this.localization = localization ?? throw new ArgumentNullException(nameof(localization));
        }

        public void Initialize(LocalNotificationSettings localNotificationSettings)
        {
            var settings = localNotificationSettings ?? throw new ArgumentNullException(nameof(localNotificationSettings));
            localizationTableName = settings.NotificationsLocalizationTableName;
            notifications.Initialize(
                new NotificationChannel(settings.ChannelId, settings.ChannelName, settings.ChannelDescription),
                PresentationOptions.Alert | PresentationOptions.Sound);
            // Not awaited, so Initialize returns before the title is there. The table name must
            // already be set, because the lookup reads it. A failed lookup is logged in
            // GetTextAsync and does not fault the dropped task.
            _ = LookUpTitleAsync(settings.NotificationTitleLocalizationEntryKey);
            localization.SubscribeSelectedLocaleChanged(() => _ = LookUpTitleAsync(settings.NotificationTitleLocalizationEntryKey));
        }

        public void CancelAllNotifications()
        {
            notifications.CancelAllDeliveredNotifications();
            notifications.CancelAllScheduledNotifications();
        }

        public async Task ScheduleNotification(string notificationIdentifier, string bodyTextLocalizationEntryKey, TimeSpan delay, CancellationToken cancellationToken)
        {
            var body = await GetTextAsync(bodyTextLocalizationEntryKey);
            // Read after the await, so a title that arrived or changed language while the body was
            // loading is the one used.
            var title = notificationTitle;
            // The token is checked once, after the body lookup; cancelling later does not withdraw
            // a notification already scheduled.
            if (body == null || title == null || cancellationToken.IsCancellationRequested)
            {
                return;
            }

            notifications.Schedule(new ScheduledNotification(NotificationId.From(notificationIdentifier), title, body, delay, Repeats: false));
        }

        private async Task LookUpTitleAsync(string key) => notificationTitle = await GetTextAsync(key);

        private async Task<string?> GetTextAsync(string key)
        {
            if (string.IsNullOrWhiteSpace(localizationTableName) || string.IsNullOrWhiteSpace(key))
            {
                return null;
            }

            try
            {
                return await localization.GetLocalizedStringAsync(localizationTableName, key);
            }
            catch (Exception exception)
            {
                logger.Error(exception, "Could not get localized text for key [" + key + "]");
                return null;
            }
        }
    }
}
