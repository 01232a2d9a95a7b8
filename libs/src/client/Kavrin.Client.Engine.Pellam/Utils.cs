using Platform.Sdks.Java;

namespace Tallowin.SDK.PellamWrapper
{
    /// <summary>The Java names the wrapper reaches the SDK by.</summary>
    public static class Utils
    {
        /// <summary>The engine's Java player class, whose static field <see cref="ActivityName"/> holds the current activity.</summary>
        public const string PlayerClassName = JavaBridge.PlayerClassName;

        public const string ActivityName = "currentActivity";

        public const string PellamSDKWrapperClassName = "com.tallowin.pellam.PellamWrapper";

        public const string PellamSDKCallbackClassName = "com.tallowin.pellam.ConsentCallback";
    }
}
