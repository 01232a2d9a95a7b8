namespace Tallowin.SDK.PellamWrapper
{
    /// <summary>The consent-mode flags of the SDK; true means granted. A new mode is all denied.</summary>
    public sealed class ConsentMode
    {
        public bool AnalyticsStorage { get; set; }

        public bool AdStorage { get; set; }

        public bool AdUserData { get; set; }

        public bool AdPersonalization { get; set; }
    }
}
