using System;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Client.Application.Notifications.LocalNotifications
{
    public interface ILocalNotificationAdapter
    {
        void Initialize(LocalNotificationSettings localNotificationSettings);

        void CancelAllNotifications();

        /// <summary>Schedules nothing while the title or the body text is unknown.</summary>
        Task ScheduleNotification(string notificationIdentifier, string bodyTextLocalizationEntryKey, TimeSpan delay, CancellationToken cancellationToken);
    }
}
