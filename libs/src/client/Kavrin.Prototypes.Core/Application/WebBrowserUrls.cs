namespace Kavrin.Prototypes.Core.Application
{
    /// <summary>The web pages the game opens in the browser.</summary>
    public static class WebBrowserUrls
    {
        public static string PrivacyPolicy => "https://www.dunmarrow.com/privacy/";

        public static string TermsAndConditions => "https://www.dunmarrow.com/terms/";

        public static string Support => "https://support.dunmarrow.com/hc/en-us";
    }
}
