namespace Kavrin.Client.Application.Consent
{
    /// <summary>The four consent-mode answers; true means granted.</summary>
    public sealed record AnalyticsConsent(bool AnalyticsStorage, bool AdStorage, bool AdUserData, bool AdPersonalization)
    {
        public static AnalyticsConsent AllDenied { get; } = new(false, false, false, false);
    }
}
