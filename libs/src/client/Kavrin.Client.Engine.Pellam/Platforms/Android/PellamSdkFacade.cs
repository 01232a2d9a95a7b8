/*
 * Carries consent operations from C# to a static Java wrapper class and brings the answers back.
 * Setup must come first, since it stores the activity that the later calls pass as their first
 * argument. Requests put their listener in a slot and go out through CallWithActivity, while the
 * status and string queries go through AskWithActivity; without an activity both log an error, and
 * the query returns a fallback. Java answers by method name through Invoke, which unpacks the
 * arguments and hands them to the slots. The consent map is copied into a C# dictionary before a
 * ConsentMode is built from it.
 */
using System.Collections.Generic;
using Platform.Sdks.Java;

namespace Tallowin.SDK.PellamWrapper.Platforms.Android
{
    /// <summary>
    /// The Android facade: one static of the SDK's Java wrapper class per operation, over the engine's Java bridge.
    /// It is itself the Java proxy of the SDK's callback interface, so the SDK answers by calling it, on its own
    /// thread; each answer goes to the last listener given for that kind of call. Every operation but
    /// <see cref="Setup"/> needs the activity that <see cref="Setup"/> captured, and is refused without it. Errors of
    /// the bridge and of the SDK's Java side reach the caller.
    /// </summary>
    public sealed class PellamSdkFacade : JavaProxy, IPellamSdkFacade
    {
        /// <summary>
        /// The integer a Java map value must equal to count as granted; every other number reads as
        /// not granted.
        /// </summary>
        private const int Granted = 1;

        private readonly IJavaRuntime java;
        private readonly JavaClass pellamSdkWrapper;
        /// <summary>
        /// Written by the request methods and read when Invoke receives an answer, which can be on
        /// a different thread.
        /// </summary>
        private readonly ConsentListenerSlots listeners = new();
        /// <summary>
        /// A Java reference owned by this object: Setup replaces it and releases the one before.
        /// While it is null, no operation but Setup calls the wrapper.
        /// </summary>
        private JavaObject? activity;

        public PellamSdkFacade()
            : this(JavaBridge.Current)
        {
        }

        internal PellamSdkFacade(IJavaRuntime java)
            : base(Utils.PellamSDKCallbackClassName)
        {
            this.java = java;
            pellamSdkWrapper = new JavaClass(java, Utils.PellamSDKWrapperClassName);
        }

        public void Setup(bool underAgeOfConsent)
        {
            using var player = new JavaClass(java, Utils.PlayerClassName);
            var previous = activity;
            // The new activity is read before the old reference is released, so a read that throws
            // leaves the field on the previous reference, not yet disposed.
            activity = player.GetStatic<JavaObject>(Utils.ActivityName);
            previous?.Dispose();
            // The flag crosses as a java.lang.Boolean object, not as a primitive, and that
            // reference is released when the method ends.
            using var boxed = new JavaObject(java, "java.lang.Boolean", underAgeOfConsent);
            pellamSdkWrapper.CallStatic("setup", boxed);
        }

        public void LoadConsent(IConsentLoadListener loadListener)
        {
            // The slot is filled before the call, because the answer can arrive on another thread
            // before the call returns. It is filled even if the call is then refused; the listener
            // hears nothing of a refusal, which is only logged.
            listeners.Load = loadListener;
            CallWithActivity("loadConsent", "Could not load consent - activity is null", this);
        }

        public void RequestConsentIfRequired(IConsentResultListener resultListener)
        {
            listeners.Request = resultListener;
            CallWithActivity("requestConsentIfRequired", "Could not request consent - activity is null", this);
        }

        public void ManageConsent(IConsentResultListener resultListener)
        {
            listeners.Manage = resultListener;
            CallWithActivity("manageConsent", "Could not manage consent - activity is null", this);
        }

        /// <summary>
        /// False has two meanings here: the SDK said no, or there is no activity yet. Unlike in the
        /// other queries, a missing activity is not logged.
        /// </summary>
        public bool GetConsentValue() => activity != null && pellamSdkWrapper.CallStatic<bool>("getConsentValue", activity);

        public void SetTestDeviceGeography(int geography) =>
            CallWithActivity("setTestDeviceGeography", "Could not set test device geography - activity is null", geography);

        /// <summary>
        /// The array goes over as one argument after the activity, not as one argument per
        /// identifier.
        /// </summary>
        public void SetTestDeviceAdvertisingIdentifiers(string[] identifiers) =>
            CallWithActivity("setTestDeviceAdvertisingIdentifiers", "Could not set test device advertising identifiers - activity is null", identifiers);

        /// <summary>
        /// The SDK's number is cast without a range check: 2 becomes Required, while a number
        /// without a named member passes through as an unnamed enum value.
        /// </summary>
        public PrivacyOptionsRequirementStatus GetPrivacyOptionsRequirementStatus() =>
            (PrivacyOptionsRequirementStatus)AskWithActivity(
                "getPrivacyOptionsRequirementStatus", "Could not get privacy options requirement status - activity is null", (int)PrivacyOptionsRequirementStatus.Unknown);

        public ConsentStatus GetConsentStatus() =>
            (ConsentStatus)AskWithActivity("getConsentStatus", "Could not get consent status - activity is null", (int)ConsentStatus.Unknown);

        /// <summary>
        /// A null from Java becomes an empty string, so callers cannot tell it from a missing
        /// activity except by the log.
        /// </summary>
        public string GetEncodedTCString() =>
            AskWithActivity<string?>("getEncodedTCString", "Could not get consent string - activity is null", "") ?? "";

        public ConsentMode GetConsentMode()
        {
            if (activity == null)
            {
                PellamLog.Error("Could not get consent mode - activity is null");
                return new ConsentMode();
            }

            var granted = ReadConsentMode(activity);
            // A key missing from the map reads as false, that is, as not granted.
            return ConsentMode.FromGranted(key => granted.GetValueOrDefault(key));
        }

        /// <summary>The SDK's callbacks, by the Java method's name.</summary>
        public override object? Invoke(string methodName, object?[] arguments)
        {
            // The case labels must match the Java method names letter for letter. The casts unbox,
            // so an argument must arrive as exactly that type: a boxed long in place of an int
            // throws InvalidCastException.
            switch (methodName)
            {
                case "onConsentDialogLoaded":
                    listeners.OnConsentDialogLoaded();
                    break;
                case "onConsentDialogFailed":
                    listeners.OnConsentDialogFailed((int)arguments[0]!, (string)arguments[1]!);
                    break;
                case "onRequestConsentFinished":
                    listeners.OnRequestConsentFinished((bool)arguments[0]!);
                    break;
                case "onRequestConsentFailed":
                    listeners.OnRequestConsentFailed((int)arguments[0]!, (string)arguments[1]!);
                    break;
                case "onManageConsentFinished":
                    listeners.OnManageConsentFinished((bool)arguments[0]!);
                    break;
                case "onManageConsentFailed":
                    listeners.OnManageConsentFailed((int)arguments[0]!, (string)arguments[1]!);
                    break;
                default:
                    // A name without a case throws instead of being dropped, so a callback added
                    // only on the Java side shows up at its first call.
                    throw new JavaBridgeException("java.lang.AbstractMethodError: " + InterfaceName + "." + methodName);
            }

            return null;
        }

        // Every reference of the walk (the map, its entry set, the iterator, each entry and value) is released, also
        // when a step fails; the failure then reaches the caller.
        private Dictionary<string, bool> ReadConsentMode(JavaObject currentActivity)
        {
            var granted = new Dictionary<string, bool>();
            using var map = pellamSdkWrapper.CallStatic<JavaObject>("getConsentMode", currentActivity);
            if (map == null)
            {
                return granted;
            }

            using var entrySet = map.Call<JavaObject>("entrySet");
            using var iterator = entrySet.Call<JavaObject>("iterator");
            while (iterator.Call<bool>("hasNext"))
            {
                using var entry = iterator.Call<JavaObject>("next");
                var key = entry.Call<string>("getKey");
                using var value = entry.Call<JavaObject>("getValue");
                if (key != null)
                {
                    // With Granted at 1, an entry whose intValue is 1 stores true and one with 2
                    // stores false; a null value stores false without intValue being called.
                    granted[key] = value != null && value.Call<int>("intValue") == Granted;
                }
            }

            return granted;
        }

        /// <summary>
        /// T is both the type asked of the bridge and the type of the fallback. The enum queries
        /// use int for it, which is why they cast the fallback to int and the result back.
        /// </summary>
        private T AskWithActivity<T>(string method, string refusal, T fallback)
        {
            if (activity == null)
            {
                PellamLog.Error(refusal);
                return fallback;
            }

            return pellamSdkWrapper.CallStatic<T>(method, activity);
        }

        private void CallWithActivity(string method, string refusal, object? argument)
        {
            if (activity == null)
            {
                PellamLog.Error(refusal);
                return;
            }

            pellamSdkWrapper.CallStatic(method, activity, argument);
        }
    }
}
