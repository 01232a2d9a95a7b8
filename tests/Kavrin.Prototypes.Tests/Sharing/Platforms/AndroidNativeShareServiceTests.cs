/*
 * Tests the Android share service against a scripted Java runtime that answers calls and records
 * them. The constructor scripts the activity, the file provider and the intent class, which the
 * service reaches through the Java bridge. Tests then check the recorded calls, the release of
 * Java references, and the logged failures. The order of calls is part of what is checked, so
 * reordering the service's steps breaks the exact lists.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Prototypes.Tests.Fixtures;
using KvLabs.Client.Engine.NativeShare.Platforms.Android;
using Platform.Sdks.Java;
using Xunit;

namespace Kavrin.Prototypes.Tests.Sharing.Platforms
{
    public sealed class AndroidNativeShareServiceTests : IDisposable
    {
        private const string Archive = "/data/user/0/com.dunmarrow.lirn/files/SharedLogs/logs.zip";

        private readonly LogCapture log = LogCapture.Install();
        private readonly ScriptedJavaRuntime java = new();
        private readonly ScriptedJavaObject activity;
        private readonly ScriptedJavaClass fileProvider;
        private readonly NativeShareService service;

        public AndroidNativeShareServiceTests()
        {
            activity = new ScriptedJavaObject("android.app.Activity").On("getPackageName", _ => "com.dunmarrow.lirn").On("startActivity", _ => null);
            // The service is not given an activity; it reads the current one from this static
            // field for each share.
            java.Class(JavaBridge.PlayerClassName).Field("currentActivity", activity);
            // Keeps the path as the object's value, so that it shows in the recorded calls.
            java.Class("java.io.File").Constructor(arguments => new ScriptedJavaObject("java.io.File", arguments[0]));
            // Puts the authority it was given into the URI. The expected putExtra line therefore
            // also proves that the authority is the package name followed by the provider's
            // suffix.
            fileProvider = java.Class("androidx.core.content.FileProvider")
                .Static("getUriForFile", arguments => new ScriptedJavaObject("android.net.Uri", "content://" + arguments[1] + "/logs.zip"));
            java.Class("android.content.Intent")
                .Field("ACTION_SEND", "android.intent.action.SEND")
                .Field("EXTRA_STREAM", "android.intent.extra.STREAM")
                .Field("EXTRA_SUBJECT", "android.intent.extra.SUBJECT")
                .Field("EXTRA_TEXT", "android.intent.extra.TEXT")
                .Field("FLAG_GRANT_READ_URI_PERMISSION", 1)
                .Constructor(_ => Intent())
                .Static("createChooser", _ => new ScriptedJavaObject("android.content.Intent", "chooser"));
            service = new NativeShareService(java);
        }

        public void Dispose() => log.Dispose();

        [Fact]
        public async Task TheFileGoesToTheChooserAsAReadableSendIntentFromTheApplicationsFileProvider()
        {
            await service.ShareFile(Archive, "Lirn logs", "Logs of my game");

            // The text form of each call is compared, in order. The stream extra and read flag are
            // set before the optional subject and text, and the title is used twice: as subject
            // and as heading of the chooser.
            Assert.Equal(
                new[]
                {
                    "Instance android.app.Activity.getPackageName()",
                    "New java.io.File(" + Archive + ")",
                    "Static androidx.core.content.FileProvider.getUriForFile(android.app.Activity, com.dunmarrow.lirn.kvlabsnativeshare.fileprovider, java.io.File " + Archive + ")",
                    "New android.content.Intent()",
                    "Instance android.content.Intent.setAction(android.intent.action.SEND)",
                    "Instance android.content.Intent.setType(*/*)",
                    "Instance android.content.Intent.putExtra(android.intent.extra.STREAM, android.net.Uri content://com.dunmarrow.lirn.kvlabsnativeshare.fileprovider/logs.zip)",
                    "Instance android.content.Intent.addFlags(1)",
                    "Instance android.content.Intent.putExtra(android.intent.extra.SUBJECT, Lirn logs)",
                    "Instance android.content.Intent.putExtra(android.intent.extra.TEXT, Logs of my game)",
                    "Static android.content.Intent.createChooser(android.content.Intent, Lirn logs)",
                    "Instance android.app.Activity.startActivity(android.content.Intent chooser)",
                },
                Calls(JavaCallKind.New, JavaCallKind.Static, JavaCallKind.Instance));
            Assert.Empty(log.Exceptions);
        }

        // The intent's setters answer the intent itself; those references are released as they come.
        [Fact]
        public async Task EveryReferenceIsReleasedInReverseOrder()
        {
            await service.ShareFile(Archive, "Lirn logs", "");

            // Zero open references means that those returned by the chained setters were released
            // as well, although the list below does not show them.
            Assert.Equal(0, java.OpenReferences);
            // Last taken, first released: the player class is the first reference taken and the
            // last one given back. The final eight releases are compared because the setters'
            // returned references are released earlier.
            Assert.Equal(
                new[]
                {
                    "android.content.Intent", "android.content.Intent", "android.content.Intent", "android.net.Uri",
                    "androidx.core.content.FileProvider", "java.io.File", "android.app.Activity", JavaBridge.PlayerClassName,
                },
                java.Calls.Where(c => c.Kind == JavaCallKind.Release).Select(c => c.Target).TakeLast(8));
        }

        [Theory]
        [InlineData(null, null)]
        [InlineData("", "  ")]
        [InlineData(" \t", "")]
        public async Task ABlankTitleOrMessageAddsNoExtraAndTheChooserTakesTheTitleUnchanged(string? title, string? message)
        {
            await service.ShareFile(Archive, title!, message!);

            // The one extra left is the file stream. A blank title gives no subject and a blank
            // message no text.
            Assert.Single(java.Calls, c => c.Member == "putExtra");
            // Blankness is judged for the extras alone. The chooser receives the title as it came,
            // even null or white space.
            Assert.Equal(title, java.Calls.Single(c => c.Member == "createChooser").Arguments[1]);
        }

        [Fact]
        public async Task AFileOutsideTheProvidersPathsIsLoggedAndTheTaskStillCompletesWithEveryReferenceReleased()
        {
            // Replaces the answer scripted in the constructor. The failure comes after the
            // activity, the file and the provider class have been taken, so their release on the
            // error path is tested too.
            fileProvider.Static("getUriForFile", _ => throw new JavaBridgeException("java.lang.IllegalArgumentException: Failed to find configured root"));

            var share = service.ShareFile("/sdcard/elsewhere.zip", "Lirn logs", "");
            await share;

            // The exception ends in the log and not in the task, so callers cannot tell a failed
            // share by awaiting it.
            Assert.True(share.IsCompletedSuccessfully);
            var failure = Assert.Single(log.Exceptions);
            Assert.Equal("NativeShareService.ShareFile failed", failure.Message);
            Assert.IsType<JavaBridgeException>(failure.Exception);
            Assert.DoesNotContain(java.Calls, c => c.Member == "startActivity");
            Assert.Equal(0, java.OpenReferences);
        }

        [Fact]
        public async Task WithoutARunningActivityNothingIsSharedAndTheFailureIsLogged()
        {
            // The player class exists but has no activity, so the service fails at its first step.
            // The reference to the class must still be released.
            java.Class(JavaBridge.PlayerClassName).Field("currentActivity", (object?)null);

            await service.ShareFile(Archive, "Lirn logs", "");

            Assert.Equal("NativeShareService.ShareFile failed", Assert.Single(log.Exceptions).Message);
            Assert.Equal(0, java.OpenReferences);
        }

        /// <summary>
        /// The full name is needed because the Android service imported above has the same class
        /// name.
        /// </summary>
        [Fact]
        public void TheIosServiceCompletesAtOnceForAnyArguments() =>
            Assert.True(new KvLabs.Client.Engine.NativeShare.Platforms.iOS.NativeShareService().ShareFile(null!, null!, null!).IsCompletedSuccessfully);

        private static ScriptedJavaObject Intent()
        {
            var intent = new ScriptedJavaObject("android.content.Intent");
            foreach (var method in new[] { "setAction", "setType", "putExtra", "addFlags" })
            {
                // The setters return the intent itself, as Android's do for chaining, so each call
                // hands the service a further reference that it has to release.
                intent.On(method, _ => intent);
            }

            return intent;
        }

        /// <summary>
        /// Keeps the order of recording and drops the kinds not asked for, such as releases, so the
        /// expected lists hold only the calls under test.
        /// </summary>
        private string[] Calls(params JavaCallKind[] kinds) =>
            java.Calls.Where(c => kinds.Contains(c.Kind)).Select(c => c.ToString()).ToArray();
    }
}
