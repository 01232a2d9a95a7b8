/*
 * Asks the notifications SDK for permission and shares the answer between two views:
 * RequestPermission asks and waits, HasPermission only reads what is known. The link between them
 * is one nullable field, filled when a request ends without an exception.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Notifications;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Engine.Threading;
using Platform.Sdks.Notifications;

namespace Kavrin.Client.Infrastructure.Notifications
{
    /// <summary>Asks the device once for the permission to notify and keeps the answer. Main thread only.</summary>
    public sealed class NotificationsPermission : INotificationsPermissionService, INotificationsPermissionProvider
    {
        private readonly ILogger logger = new PrefixedLogger(Kv.Log4Name("Notifications"), " " + nameof(NotificationsPermission) + " | ");
        private readonly INotificationsSdk notifications;
        /// <summary>
        /// Null means not answered yet, which HasPermission reports as false; a stored false is a
        /// real refusal.
        /// </summary>
        private bool? hasPermission;

        public NotificationsPermission(INotificationsSdk notifications) =>
            this.notifications = notifications ?? throw new ArgumentNullException(nameof(notifications));

        public bool HasPermission => hasPermission ?? false;

        public async Task<bool> RequestPermission(CancellationToken cancellationToken)
        {
            // A refusal counts as an answer too, so later calls return it without asking the
            // device again.
            if (hasPermission is { } answer)
            {
                return answer;
            }

            try
            {
                var request = notifications.RequestPermission();
                // The request is polled once a frame until its status leaves pending; any final
                // status other than Allowed counts as refused.
                while (request.Status == NotificationPermissionStatus.RequestPending)
                {
                    await EngineWait.NextFrame(cancellationToken);
                }

                var granted = request.Status == NotificationPermissionStatus.Allowed;
                hasPermission = granted;
                return granted;
            }
            catch (Exception exception)
            {
                logger.Error(exception, "Could not request notifications permission");
                // The field stays null here, so this false is not remembered and the next call
                // asks again.
                return false;
            }
        }
    }
}
