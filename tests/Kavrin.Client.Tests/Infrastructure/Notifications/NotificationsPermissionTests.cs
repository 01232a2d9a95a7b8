/*
 * Checks how NotificationsPermission asks the device, waits for the reply and remembers it.
 * LocalNotificationsSdk replies with a given status, while PendingSdk hands out a request that
 * stays open until the test sets its status. Waiting is tied to engine frames, so the tests with
 * an open request step the engine themselves.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Infrastructure.Notifications;
using Kavrin.Client.Tests.Fixtures;
using Platform.Sdks.Notifications;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Notifications
{
    public sealed class NotificationsPermissionTests : IDisposable
    {
        private readonly LogCapture log = LogCapture.Install();
        private readonly HeadlessEngineFixture engine = new();

        public void Dispose()
        {
            engine.Dispose();
            LogCapture.Uninstall();
        }

        [Theory]
        [InlineData(NotificationPermissionStatus.Allowed, true)]
        [InlineData(NotificationPermissionStatus.Denied, false)]
        public async Task TheAnswerIsStoredAndTheDeviceIsAskedOnce(NotificationPermissionStatus answer, bool granted)
        {
            var sdk = new LocalNotificationsSdk(answer);
            var permission = new NotificationsPermission(sdk);
            // Nothing is granted before the first request, even where the device would allow it.
            Assert.False(permission.HasPermission);

            Assert.Equal(granted, await permission.RequestPermission(CancellationToken.None));
            // The second answer must come from the stored one, as the count of 1 below shows; a
            // denial is remembered just like a grant.
            Assert.Equal(granted, await permission.RequestPermission(CancellationToken.None));

            Assert.Equal(granted, permission.HasPermission);
            Assert.Equal(1, sdk.PermissionRequests);
        }

        [Fact]
        public void APendingRequestIsWaitedForFrameByFrame()
        {
            var sdk = new PendingSdk();
            var permission = new NotificationsPermission(sdk);

            // The task is not awaited here, because this same thread has to step the frames that
            // let it go on.
            var request = permission.RequestPermission(CancellationToken.None);
            engine.Engine.Step(3);
            Assert.False(request.IsCompleted);
            Assert.False(permission.HasPermission);

            // No callback announces the reply: the changed status is noticed when a later frame
            // checks it.
            sdk.Request.Status = NotificationPermissionStatus.Allowed;
            Assert.True(Finish(request));
            Assert.True(permission.HasPermission);
        }

        [Fact]
        public void ACancelledRequestAnswersFalseIsLoggedAndIsAskedAgainNextTime()
        {
            var sdk = new PendingSdk();
            var permission = new NotificationsPermission(sdk);
            using var cancellation = new CancellationTokenSource();

            var request = permission.RequestPermission(cancellation.Token);
            engine.Engine.Step();
            cancellation.Cancel();
            // The cancellation does not reach the caller as an exception; the result is false and
            // the cause goes to the log.
            Assert.False(Finish(request));
            Assert.Contains(log.Exceptions, e => e.Message.EndsWith("Could not request notifications permission", StringComparison.Ordinal));
            // PendingSdk returns the same request object each time, so this status answers the
            // second ask. The count of 2 shows that the cancelled attempt was not remembered as a
            // denial.
            sdk.Request.Status = NotificationPermissionStatus.Allowed;
            var again = permission.RequestPermission(CancellationToken.None);
            Assert.True(Finish(again));
            Assert.Equal(2, sdk.Requests);
        }

        // The waits resume on the main thread, so frames run until the request is done.
        private bool Finish(Task<bool> request)
        {
            // If the limit of 10 runs out, the assertion fails before Result is read, which would
            // otherwise block the thread that steps the frames.
            Assert.True(engine.Engine.RunUntil(() => request.IsCompleted, 10));
            return request.Result;
        }

        /// <summary>
        /// Only RequestPermission does anything here; the other calls are empty because these tests
        /// do not depend on them.
        /// </summary>
        private sealed class PendingSdk : INotificationsSdk
        {
            public PendingRequest Request { get; } = new();

            public int Requests { get; private set; }

            public void Initialize(NotificationChannel channel, PresentationOptions options)
            {
            }

            public void CancelAllDeliveredNotifications()
            {
            }

            public void CancelAllScheduledNotifications()
            {
            }

            public void Schedule(ScheduledNotification notification)
            {
            }

            public INotificationPermissionRequest RequestPermission()
            {
                Requests++;
                return Request;
            }
        }

        private sealed class PendingRequest : INotificationPermissionRequest
        {
            /// <summary>
            /// Holds the enum's default until a test sets it, and that value has to count as not
            /// yet answered.
            /// </summary>
            public NotificationPermissionStatus Status { get; set; }
        }
    }
}
