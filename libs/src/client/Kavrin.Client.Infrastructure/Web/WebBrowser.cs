using System;
using System.ComponentModel;
using System.Diagnostics;
using Kavrin.Client.Application.Web;
using Kavrin.Core;

namespace Kavrin.Client.Infrastructure.Web
{
    /// <summary>
    /// Hands web addresses to the system browser. Only absolute http and https addresses go: the system opener would
    /// also run files and other schemes.
    /// </summary>
    public sealed class WebBrowser : IWebBrowser
    {
        private readonly Action<Uri> openInSystemBrowser;

        public WebBrowser()
            : this(OpenWithSystemOpener)
        {
        }

        internal WebBrowser(Action<Uri> openInSystemBrowser)
        {
            this.openInSystemBrowser = openInSystemBrowser;
        }

        public void Open(string url)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
                || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
                || address.Host.Length == 0)
            {
                Kv.LogError("WebBrowser: refused to open [" + url + "]; only absolute http and https addresses with a host are opened.");
                return;
            }

            openInSystemBrowser(address);
        }

        private static void OpenWithSystemOpener(Uri address)
        {
            try
            {
                using var process = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
            }
            catch (Win32Exception e)
            {
                // No browser on this machine: the screen that asked stays usable.
                Kv.LogException("WebBrowser: could not open [" + address.AbsoluteUri + "].", e);
            }
        }
    }
}
