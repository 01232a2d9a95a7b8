/*
 * Tests the Android facade against a scripted Java runtime that records each call and counts open
 * references, so no device is needed. The constructor scripts the player class, its activity field
 * and the wrapper's static methods, then builds the facade. Setup captures the activity; until
 * then operations are refused, and afterwards each becomes one Java static call with that activity
 * as first argument. Answers come back through facade.Invoke, which takes a Java callback name and
 * arguments and forwards them to the stored listener. xunit creates a new instance per test, so
 * scripts, listeners and recorded calls are not shared.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Client.Tests.Fixtures;
using Platform.Engine.Diagnostics;
using Platform.Sdks.Java;
using Tallowin.SDK.PellamWrapper;
using Xunit;
using AndroidFacade = Tallowin.SDK.PellamWrapper.Platforms.Android.PellamSdkFacade;

namespace Kavrin.Client.Tests.Pellam.Platforms.Android
{
    public sealed class PellamSdkFacadeTests : IDisposable
    {
        private readonly EngineConsoleCapture console = new();
        private readonly ScriptedJavaRuntime java = new();
        /// <summary>
        /// Kept in a field so that tests can check by identity that this very object is passed to
        /// Java.
        /// </summary>
        private readonly ScriptedJavaObject activity = new("android.app.Activity");
        private readonly ScriptedJavaClass wrapper;
        private readonly RecordingListener first = new("first");
        private readonly RecordingListener second = new("second");
        private readonly AndroidFacade facade;

        public PellamSdkFacadeTests()
        {
            java.Class(Utils.PlayerClassName).Field(Utils.ActivityName, activity);
            wrapper = java.Class(Utils.PellamSDKWrapperClassName);
            // These statics answer null because the facade's matching methods return nothing; only
            // the recorded call matters.
            foreach (var method in new[] { "setup", "loadConsent", "requestConsentIfRequired", "manageConsent", "setTestDeviceGeography", "setTestDeviceAdvertisingIdentifiers" })
            {
                wrapper.Static(method, _ => null);
            }

            // The defaults behind the expected reads below: 2 maps to
            // PrivacyOptionsRequirementStatus.Required and 3 to ConsentStatus.Obtained. The
            // consent mode starts as an empty map, which tests override by scripting the same
            // static again.
            wrapper.Static("getConsentValue", _ => true)
                .Static("getPrivacyOptionsRequirementStatus", _ => 2)
                .Static("getConsentStatus", _ => 3)
                .Static("getEncodedTCString", _ => "CPa~1.2")
                .Static("getConsentMode", _ => ScriptedJavaRuntime.Map());
            facade = new AndroidFacade(java);
        }

        public void Dispose() => console.Dispose();

        /// <summary>
        /// Each row pairs the expected error with the call that causes it. Rows for reads also
        /// assert the fallback inside the call, such as Unknown for a status, so the theory method
        /// need not know return types.
        /// </summary>
        public static TheoryData<string, Action<AndroidFacade>> RefusedCalls => new()
        {
            { "Could not load consent - activity is null", f => f.LoadConsent(new RecordingListener("l")) },
            { "Could not request consent - activity is null", f => f.RequestConsentIfRequired(new RecordingListener("l")) },
            { "Could not manage consent - activity is null", f => f.ManageConsent(new RecordingListener("l")) },
            { "Could not set test device geography - activity is null", f => f.SetTestDeviceGeography(1) },
            { "Could not set test device advertising identifiers - activity is null", f => f.SetTestDeviceAdvertisingIdentifiers(new[] { "a" }) },
            { "Could not get privacy options requirement status - activity is null", f => Assert.Equal(PrivacyOptionsRequirementStatus.Unknown, f.GetPrivacyOptionsRequirementStatus()) },
            { "Could not get consent status - activity is null", f => Assert.Equal(ConsentStatus.Unknown, f.GetConsentStatus()) },
            { "Could not get consent string - activity is null", f => Assert.Equal("", f.GetEncodedTCString()) },
            { "Could not get consent mode - activity is null", f => Assert.False(f.GetConsentMode().AnalyticsStorage) },
        };

        [Theory]
        [MemberData(nameof(RefusedCalls))]
        public void BeforeSetupEachOperationIsRefusedWithItsOwnErrorAndTheSdkIsNotCalled(string error, Action<AndroidFacade> call)
        {
            call(facade);

            Assert.Equal(new[] { error }, console.Of(LogKind.Error));
            // Filtered by kind because only static calls reach the SDK; other bridge traffic would
            // not break the rule.
            Assert.DoesNotContain(java.Calls, c => c.Kind == JavaCallKind.Static);
        }

        [Fact]
        public void BeforeSetupTheConsentValueIsFalseWithoutAskingTheSdk()
        {
            Assert.False(facade.GetConsentValue());

            Assert.DoesNotContain(java.Calls, c => c.Kind == JavaCallKind.Static);
            // GetConsentValue is missing from RefusedCalls because it returns its fallback
            // silently, while the operations there log an error.
            Assert.Empty(console.Messages);
        }

        [Fact]
        public void SetupCapturesTheActivityPassesABoxedBooleanAndReleasesWhatItOpened()
        {
            facade.Setup(true);

            var setup = Assert.Single(java.Calls, c => c.Member == "setup");
            // The flag must arrive as a java.lang.Boolean object and not as a plain bool, so both
            // the type and the wrapped value are checked.
            var boxed = Assert.IsType<ScriptedJavaObject>(Assert.Single(setup.Arguments));
            Assert.Equal(("java.lang.Boolean", (object?)true), (boxed.ClassName, boxed.Value));
            // The order counts: the boxed argument is released before the player class it was used
            // alongside.
            Assert.Equal(new[] { "java.lang.Boolean", Utils.PlayerClassName }, java.Calls.Where(c => c.Kind == JavaCallKind.Release).Select(c => c.Target));
            // One of the two references left open is the captured activity, which later calls
            // need; releasing it in Setup would break them.
            Assert.Equal(2, java.OpenReferences);
        }

        [Fact]
        public void AFailedSetupReachesTheCallerAndReleasesThePlayerClass()
        {
            // Replacing the field here still takes effect, although the facade already exists,
            // because the activity is read in Setup and not in the constructor.
            java.Class(Utils.PlayerClassName).Field(Utils.ActivityName, () => throw new JavaBridgeException("java.lang.IllegalStateException: no player"));

            Assert.Throws<JavaBridgeException>(() => facade.Setup(false));

            // One fewer than after a successful Setup, as no activity was captured; a count of 2
            // would mean that the player class had leaked.
            Assert.Equal(1, java.OpenReferences);
            // The facade stays in its state from before Setup, so the read is refused and falls
            // back instead of calling Java.
            Assert.Equal(ConsentStatus.Unknown, facade.GetConsentStatus());
        }

        /// <summary>
        /// Each row holds the Java method, the facade call and the recorded call as text. In that
        /// text a listener shows as a proxy of the Java callback interface and a string array as a
        /// bracketed list. Adding an operation to the facade means adding a row here and, if it is
        /// refused before Setup, one in RefusedCalls.
        /// </summary>
        public static TheoryData<string, Action<AndroidFacade>, string> CallsWithTheActivity => new()
        {
            { "loadConsent", f => f.LoadConsent(new RecordingListener("l")), "Static com.tallowin.pellam.PellamWrapper.loadConsent(android.app.Activity, proxy com.tallowin.pellam.ConsentCallback)" },
            { "requestConsentIfRequired", f => f.RequestConsentIfRequired(new RecordingListener("l")), "Static com.tallowin.pellam.PellamWrapper.requestConsentIfRequired(android.app.Activity, proxy com.tallowin.pellam.ConsentCallback)" },
            { "manageConsent", f => f.ManageConsent(new RecordingListener("l")), "Static com.tallowin.pellam.PellamWrapper.manageConsent(android.app.Activity, proxy com.tallowin.pellam.ConsentCallback)" },
            { "getConsentValue", f => Assert.True(f.GetConsentValue()), "Static com.tallowin.pellam.PellamWrapper.getConsentValue(android.app.Activity)" },
            { "setTestDeviceGeography", f => f.SetTestDeviceGeography(2), "Static com.tallowin.pellam.PellamWrapper.setTestDeviceGeography(android.app.Activity, 2)" },
            { "setTestDeviceAdvertisingIdentifiers", f => f.SetTestDeviceAdvertisingIdentifiers(new[] { "a1", "b2" }), "Static com.tallowin.pellam.PellamWrapper.setTestDeviceAdvertisingIdentifiers(android.app.Activity, [a1, b2])" },
            { "getPrivacyOptionsRequirementStatus", f => Assert.Equal(PrivacyOptionsRequirementStatus.Required, f.GetPrivacyOptionsRequirementStatus()), "Static com.tallowin.pellam.PellamWrapper.getPrivacyOptionsRequirementStatus(android.app.Activity)" },
            { "getConsentStatus", f => Assert.Equal(ConsentStatus.Obtained, f.GetConsentStatus()), "Static com.tallowin.pellam.PellamWrapper.getConsentStatus(android.app.Activity)" },
            { "getEncodedTCString", f => Assert.Equal("CPa~1.2", f.GetEncodedTCString()), "Static com.tallowin.pellam.PellamWrapper.getEncodedTCString(android.app.Activity)" },
        };

        [Theory]
        [MemberData(nameof(CallsWithTheActivity))]
        public void AfterSetupEachOperationIsOneJavaStaticWithTheCapturedActivity(string method, Action<AndroidFacade> call, string expected)
        {
            facade.Setup(false);

            call(facade);

            // Single also proves that the operation makes no second call of that name; the setup
            // call has another name and is filtered out.
            Assert.Equal(expected, Assert.Single(java.Calls, c => c.Member == method).ToString());
            // The text above shows only the class name, which any activity would match, so
            // identity is checked separately.
            Assert.Same(activity, java.Calls.Single(c => c.Member == method).Arguments[0]);
            Assert.Empty(console.Messages);
        }

        [Fact]
        public void TheConsentModeIsGrantedExactlyWhereTheMapHoldsOneAndEveryReferenceIsReleased()
        {
            // Covers each case of the mapping: 1 is granted, 2 is denied, the absent
            // adPersonalization is denied, and the unknown key is ignored although it holds 1.
            wrapper.Static("getConsentMode", _ => ScriptedJavaRuntime.Map(("analyticsStorage", 1), ("adStorage", 2), ("adUserData", 1), ("other", 1)));
            facade.Setup(false);
            // Taken after Setup, so the comparison below covers only what GetConsentMode opens and
            // must release.
            var held = java.OpenReferences;

            var mode = facade.GetConsentMode();

            Assert.Equal((true, false, true, false), (mode.AnalyticsStorage, mode.AdStorage, mode.AdUserData, mode.AdPersonalization));
            Assert.Equal(held, java.OpenReferences);
            // Distinct folds the repeated loop calls over four entries into the order in which
            // each member was first used. The intValue at the end shows that the numbers arrive as
            // Java objects and are unboxed through the bridge.
            Assert.Equal(new[] { "entrySet", "iterator", "hasNext", "next", "getKey", "getValue", "intValue" }, java.Calls.Where(c => c.Kind == JavaCallKind.Instance).Select(c => c.Member).Distinct());
        }

        [Fact]
        public void AnEmptyConsentModeMapIsAllDenied()
        {
            facade.Setup(false);

            var mode = facade.GetConsentMode();

            Assert.False(mode.AnalyticsStorage || mode.AdStorage || mode.AdUserData || mode.AdPersonalization);
        }

        [Fact]
        public void AFailureInTheMapWalkReachesTheCallerAfterEveryReferenceIsReleased()
        {
            // Builds the chain map, set, iterator, entry by hand so that the walk fails at its
            // deepest point, with all four references open. hasNext is always true, so only the
            // exception ends the loop.
            var entry = new ScriptedJavaObject("java.util.HashMap$Node")
                .On("getKey", _ => "adStorage")
                .On("getValue", _ => throw new JavaBridgeException("java.lang.ClassCastException"));
            var iterator = new ScriptedJavaObject("java.util.Iterator").On("hasNext", _ => true).On("next", _ => entry);
            var set = new ScriptedJavaObject("java.util.Set").On("iterator", _ => iterator);
            wrapper.Static("getConsentMode", _ => new ScriptedJavaObject("java.util.Map").On("entrySet", _ => set));
            facade.Setup(false);
            var held = java.OpenReferences;

            Assert.Throws<JavaBridgeException>(() => facade.GetConsentMode());

            Assert.Equal(held, java.OpenReferences);
            // Skip(2) passes over the two releases made by Setup, the boxed Boolean and the player
            // class. The remaining four run from the innermost object outwards, the reverse of the
            // order in which they were obtained.
            Assert.Equal(
                new[] { "java.util.HashMap$Node", "java.util.Iterator", "java.util.Set", "java.util.Map" },
                java.Calls.Where(c => c.Kind == JavaCallKind.Release).Skip(2).Select(c => c.Target));
        }

        [Fact]
        public void AnAnswerGoesToTheLastListenerOfItsKindOnly()
        {
            facade.Setup(false);
            facade.RequestConsentIfRequired(first);
            // A second request replaces the first listener instead of joining it, so an answer is
            // heard once, by the latest caller.
            facade.RequestConsentIfRequired(second);

            facade.Invoke("onRequestConsentFinished", new object?[] { true });

            Assert.Empty(first.Calls);
            Assert.Equal(new[] { "second finished True" }, second.Calls);
        }

        [Fact]
        public void AListenerIsStoredEvenWhenTheCallIsRefused()
        {
            // Without Setup this call logs an error and never reaches Java, yet the listener is
            // stored before the activity check, so a load callback still finds it.
            facade.LoadConsent(first);

            facade.Invoke("onConsentDialogLoaded", Array.Empty<object?>());

            Assert.Equal(new[] { "first loaded" }, first.Calls);
        }

        /// <summary>
        /// Each row gives the callback name, its arguments, the text that RecordingListener notes,
        /// and the warning logged while no listener of that kind is stored. Failure arguments are
        /// an error code followed by a message.
        /// </summary>
        public static TheoryData<string, object?[], string, string> Callbacks => new()
        {
            { "onConsentDialogLoaded", new object?[0], "loaded", "Could not forward load callback - load listener is null" },
            { "onConsentDialogFailed", new object?[] { 7, "no form" }, "failed 7 no form", "Could not forward load failure callback - load listener is null" },
            { "onRequestConsentFinished", new object?[] { false }, "finished False", "Could not forward request finished callback - request listener is null" },
            { "onRequestConsentFailed", new object?[] { 8, "offline" }, "failed 8 offline", "Could not forward request failed callback - request listener is null" },
            { "onManageConsentFinished", new object?[] { true }, "finished True", "Could not forward manage consent finished callback - manage listener is null" },
            { "onManageConsentFailed", new object?[] { 9, "closed" }, "failed 9 closed", "Could not forward manage consent failed callback - manage listener is null" },
        };

        [Theory]
        [MemberData(nameof(Callbacks))]
        public void EachCallbackReachesItsListenerOrWarnsWithoutOne(string callback, object?[] arguments, string heard, string warning)
        {
            // This has to run before any listener is registered; the same callback is then sent
            // again below to show the other outcome.
            facade.Invoke(callback, arguments);
            Assert.Equal(new[] { warning }, console.Of(LogKind.Warning));

            facade.Setup(false);
            facade.LoadConsent(first);
            facade.RequestConsentIfRequired(first);
            facade.ManageConsent(first);
            facade.Invoke(callback, arguments);

            // The same object is registered for load, request and manage, so exactly one entry
            // shows that the callback went to one kind only.
            Assert.Equal(new[] { "first " + heard }, first.Calls);
        }

        /// <summary>
        /// A name that the facade does not know throws, unlike a known callback without a listener,
        /// which only warns.
        /// </summary>
        [Fact]
        public void AnUnknownCallbackIsAnErrorOnTheJavaSide() =>
            Assert.Throws<JavaBridgeException>(() => facade.Invoke("onSomethingElse", Array.Empty<object?>()));

        /// <summary>
        /// Implements both listener interfaces, with one OnFailure serving both, so a single object
        /// can stand in for any kind. The name prefix tells two listeners apart when their calls
        /// are compared.
        /// </summary>
        private sealed class RecordingListener : IConsentLoadListener, IConsentResultListener
        {
            private readonly string name;

            public RecordingListener(string name) => this.name = name;

            public List<string> Calls { get; } = new();

            public void OnConsentLoaded() => Calls.Add(name + " loaded");

            public void OnConsentFinished(bool consentGiven) => Calls.Add(name + " finished " + consentGiven);

            public void OnFailure(int errorCode, string error) => Calls.Add(name + " failed " + errorCode + " " + error);
        }
    }
}
