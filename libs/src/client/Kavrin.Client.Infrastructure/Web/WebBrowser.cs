using System;
using Kavrin.Client.Application.Web;
using Kavrin.Core;
using Platform.Engine.Application;

namespace Kavrin.Client.Infrastructure.Web
{
    /// <summary>
    /// Hands web addresses to the engine's URL opener (the system browser). Only absolute http and https addresses
    /// go: the system opener would also run files and other schemes.
    /// </summary>
    public sealed class WebBrowser : IWebBrowser
    {
        private readonly Action<Uri> openInSystemBrowser;

        public WebBrowser()
            : this(new SystemUrlOpener().Open)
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

            // A machine without a browser is reported by the opener, and the screen that asked stays usable.
            openInSystemBrowser(address);
        }
    }
}
