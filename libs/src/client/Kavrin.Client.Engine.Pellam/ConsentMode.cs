using System;

namespace Tallowin.SDK.PellamWrapper
{
    /// <summary>The consent-mode flags of the SDK; true means granted. A new mode is all denied.</summary>
    public sealed class ConsentMode
    {
        public bool AnalyticsStorage { get; set; }

        public bool AdStorage { get; set; }

        public bool AdUserData { get; set; }

        public bool AdPersonalization { get; set; }

        /// <summary>The mode whose flags answer whether the SDK's key of that name is granted.</summary>
        internal static ConsentMode FromGranted(Func<string, bool> isGranted) => new()
        {
            AnalyticsStorage = isGranted("analyticsStorage"),
            AdStorage = isGranted("adStorage"),
            AdUserData = isGranted("adUserData"),
            AdPersonalization = isGranted("adPersonalization"),
        };
    }
}
