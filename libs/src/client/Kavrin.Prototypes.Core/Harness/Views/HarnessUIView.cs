using System.Net;

namespace Kavrin.Prototypes.Core.Harness.Views
{
    /// <summary>
    /// The frame both pages share: head with inline CSS, navigation bar and page title. Nothing is loaded from
    /// elsewhere: a page that can read the device's logs runs only its own code, and its icons come from the icon
    /// font this server serves itself.
    /// </summary>
    public abstract class HarnessUIView
    {
        private readonly string deviceName;
        private readonly IHarnessUIStyles harnessUIStyles;
        private readonly HarnessViewSettings harnessViewSettings;

        protected HarnessUIView(string deviceName, HarnessViewSettings harnessViewSettings)
        {
            this.deviceName = deviceName;
            this.harnessViewSettings = harnessViewSettings;
            harnessUIStyles = new HarnessUIStyles();
        }

        protected static string Escape(string text) => WebUtility.HtmlEncode(text);

        protected string CreatePageTitle(string titleText, string icon, string iconColor) =>
            "<div class='page-title'>"
            + "<div class='title-box bg-" + Escape(iconColor) + "'>" + icon + "</div>"
            + "<h1>" + Escape(titleText) + "</h1>"
            + "<div class='title-item'><i class='fa-solid fa-mobile-screen-button green'></i> " + Escape(deviceName) + "</div>"
            + "</div>";

        protected string CreateDocumentTitle(string title) =>
            "<meta charset='UTF-8'>"
            + "<title>" + Escape(harnessViewSettings.AppName) + " - " + Escape(title) + "</title>"
            + harnessUIStyles.GetCssStyling();

        protected string EncapsulateContentInHtmlDocument(string head, string activeTab, string page)
        {
            var (start, end) = SplitHtmlDocument(head, activeTab);
            return start + page + end;
        }

        /// <summary>The document around a page: what goes before the page, and what after it.</summary>
        protected (string Start, string End) SplitHtmlDocument(string head, string activeTab) =>
            ("<!DOCTYPE html><html><head>" + head + "</head><body>" + CreateNavigationBar(activeTab), "</body></html>");

        protected string CreateNavigationBar(string activeTab) =>
            "<div class='nav-bar'>"
            + "<div class='nav-logo nav-item'>" + harnessViewSettings.AppIcon + "</div>"
            + "<a href='/' class='nav-item" + Active(activeTab == "logs") + "'><i class='fa-solid fa-chart-bar'></i>Logs</a>"
            + "<a href='/takescreenshot' target='_blank' class='nav-item" + Active(activeTab == "screenshots")
            + "'><i class='fa-solid fa-camera'></i>Grab Screenshot</a>"
            + "<a href='/exportConfig' target='_blank' class='nav-item'><i class='fa-solid fa-sliders'></i>Export config</a>"
            + "<div class='nav-text nav-item'>" + Escape(harnessViewSettings.AppName) + "</div>"
            + "</div>";

        private static string Active(bool active) => active ? " active" : string.Empty;
    }
}
