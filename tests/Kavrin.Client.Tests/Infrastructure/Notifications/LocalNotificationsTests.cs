/*
 * Checks LocalNotifications against an SDK that records what is scheduled and a localization SDK
 * holding English and French texts. Initialize comes first, with the channel and the place of the
 * title text. Each schedule then finds title and body, turns its key into a numeric identifier and
 * hands one entry to the SDK. If a text is missing, the look-up fails or the token is cancelled,
 * nothing is scheduled.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Notifications.LocalNotifications;
using Kavrin.Client.Infrastructure.Notifications;
using Kavrin.Client.Tests.Fixtures;
using Platform.Sdks.Localization;
using Platform.Sdks.Notifications;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Notifications
{
    public sealed class LocalNotificationsTests : IDisposable
    {
        /// <summary>
        /// The first three values make up the channel; the last two are the table and the key under
        /// which the title is looked up.
        /// </summary>
        private static readonly LocalNotificationSettings Settings = new("reminders", "Reminders", "Daily reminders", "Notifications", "title");

        private readonly LogCapture log = LogCapture.Install();
        private readonly LocalNotificationsSdk sdk = new();
        private readonly LocalLocalizationSdk localization = new("en");
        private readonly LocalNotifications notifications;

        public LocalNotificationsTests()
        {
            localization.AddEntry("en", "Notifications", "title", "Lirn");
            localization.AddEntry("en", "Notifications", "body", "Your daily path is ready");
            localization.AddEntry("fr", "Notifications", "title", "Lirn FR");
            localization.AddEntry("fr", "Notifications", "body", "Votre chemin du jour");
            notifications = new LocalNotifications(sdk, localization);
        }

        public void Dispose() => LogCapture.Uninstall();

        [Fact]
        public async Task ASchedulePlacesOneNotificationWithTheLocalisedTitleAndBodyAfterTheDelay()
        {
            notifications.Initialize(Settings);

            await notifications.ScheduleNotification("daily-reminder", "body", TimeSpan.FromHours(20), CancellationToken.None);

            Assert.Equal(new NotificationChannel("reminders", "Reminders", "Daily reminders"), sdk.Channel);
            Assert.Equal(5, (int)sdk.Options);
            var scheduled = Assert.Single(sdk.Scheduled);
            // The identifier is derived from the key daily-reminder and written out as a number,
            // so a change to the hash fails here.
            Assert.Equal(new ScheduledNotification(14049947, "Lirn", "Your daily path is ready", TimeSpan.FromHours(20), false), scheduled);
        }

        [Fact]
        public async Task TheIdentifierIsAStableHashOfTheKeySoRepeatedSchedulesShareIt()
        {
            notifications.Initialize(Settings);

            await notifications.ScheduleNotification("streak", "body", TimeSpan.FromHours(1), CancellationToken.None);
            await notifications.ScheduleNotification("streak", "body", TimeSpan.FromHours(2), CancellationToken.None);
            await notifications.ScheduleNotification("daily-reminder", "body", TimeSpan.FromHours(2), CancellationToken.None);

            // The SDK double keeps both entries although they share an identifier, so they can be
            // compared by position.
            Assert.Equal(sdk.Scheduled[0].Identifier, sdk.Scheduled[1].Identifier);
            Assert.NotEqual(sdk.Scheduled[0].Identifier, sdk.Scheduled[2].Identifier);
            // The same number as in the test above, from another instance. string.GetHashCode
            // differs between .NET processes, so a literal can hold only with a hash that does
            // not.
            Assert.Equal(14049947, sdk.Scheduled[2].Identifier);
        }

        [Theory]
        [InlineData("missing-title", "body")]
        [InlineData("title", "missing-body")]
        [InlineData("title", "")]
        public async Task AMissingTitleOrBodySchedulesNothingAndReportsNothing(string titleKey, string bodyKey)
        {
            // The with expression copies the record, so the static Settings shared by the tests
            // stay as they are.
            notifications.Initialize(Settings with { NotificationTitleLocalizationEntryKey = titleKey });

            await notifications.ScheduleNotification("daily-reminder", bodyKey, TimeSpan.FromHours(1), CancellationToken.None);

            Assert.Empty(sdk.Scheduled);
            Assert.Empty(log.Errors);
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public async Task ACancelledScheduleSchedulesNothing()
        {
            notifications.Initialize(Settings);

            // The token is cancelled before the call, and the await must still end without an
            // exception.
            await notifications.ScheduleNotification("daily-reminder", "body", TimeSpan.FromHours(1), new CancellationToken(canceled: true));

            Assert.Empty(sdk.Scheduled);
        }

        [Fact]
        public async Task ALanguageChangeLooksTheTitleUpAgain()
        {
            notifications.Initialize(Settings);
            // The locale changes after Initialize, so a title found earlier and kept would still
            // be the English one.
            localization.SelectLocale("fr");

            await notifications.ScheduleNotification("daily-reminder", "body", TimeSpan.FromHours(1), CancellationToken.None);

            Assert.Equal(("Lirn FR", "Votre chemin du jour"), (sdk.Scheduled[0].Title, sdk.Scheduled[0].Text));
        }

        [Fact]
        public async Task AFailingLookUpIsLoggedAndSchedulesNothing()
        {
            var failing = new LocalNotifications(sdk, new FailingLocalization());
            failing.Initialize(Settings);

            await failing.ScheduleNotification("daily-reminder", "body", TimeSpan.FromHours(1), CancellationToken.None);

            Assert.Empty(sdk.Scheduled);
            // The look-up of the title fails in the same way, so other entries may be logged too;
            // the one naming the body's key must be among them.
            Assert.Contains(log.Exceptions, e => e.Message.EndsWith("Could not get localized text for key [body]", StringComparison.Ordinal));
        }

        [Fact]
        public async Task CancelAllRemovesWhatWasScheduled()
        {
            notifications.Initialize(Settings);
            await notifications.ScheduleNotification("daily-reminder", "body", TimeSpan.FromHours(1), CancellationToken.None);

            notifications.CancelAllNotifications();

            Assert.Empty(sdk.Scheduled);
        }

        private sealed class FailingLocalization : ILocalizationSdk
        {
            /// <summary>
            /// Throws in the call itself instead of returning a failed task, so the caller has to
            /// guard the call as well as the await.
            /// </summary>
            public Task<string?> GetLocalizedStringAsync(string tableName, string key) => throw new InvalidOperationException("table not loaded");

            /// <summary>
            /// The locale does not change in this double, so the callback can be dropped.
            /// </summary>
            public void SubscribeSelectedLocaleChanged(Action onChanged)
            {
            }
        }
    }
}
