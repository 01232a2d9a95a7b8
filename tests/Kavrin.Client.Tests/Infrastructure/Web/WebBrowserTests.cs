/*
 * Checks which addresses WebBrowser passes on to the system browser and which it refuses. The
 * browser gets opened.Add as its launch action, so an accepted address lands in a list and nothing
 * is really started. LogCapture is installed before each test and uninstalled after it, so errors
 * can be counted per case.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Infrastructure.Web;
using Kavrin.Client.Tests.Fixtures;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Web
{
    public sealed class WebBrowserTests : IDisposable
    {
        private readonly LogCapture log = LogCapture.Install();
        private readonly List<Uri> opened = new();
        private readonly WebBrowser browser;

        public WebBrowserTests() => browser = new WebBrowser(opened.Add);

        public void Dispose() => LogCapture.Uninstall();

        [Theory]
        [InlineData("https://example.com/privacy")]
        [InlineData("http://example.com/terms?lang=en")]
        [InlineData("HTTPS://Example.com/support")]
        public void AbsoluteWebAddressesGoToTheSystemBrowser(string url)
        {
            browser.Open(url);

            var address = Assert.Single(opened);
            // Uri lower-cases scheme and host, so the upper-case row also compares equal.
            Assert.Equal(new Uri(url), address);
            Assert.Empty(log.Errors);
        }

        [Theory]
        [InlineData("")]
        [InlineData("example.com/privacy")]
        [InlineData("/etc/passwd")]
        [InlineData("file:///etc/passwd")]
        [InlineData("javascript:alert(1)")]
        [InlineData("mailto:support@example.com")]
        [InlineData("ftp://example.com/file")]
        [InlineData("C:\\Windows\\system32\\calc.exe")]
        [InlineData("http:///nohost")]
        public void AnythingElseIsRefusedAndReported(string url)
        {
            // Parsing alone does not sort these out: file, mailto, ftp and javascript addresses
            // are valid absolute URIs, so the scheme must be checked too.
            browser.Open(url);

            Assert.Empty(opened);
            var error = Assert.Single(log.Errors);
            Assert.Contains("refused", error, StringComparison.Ordinal);
        }
    }
}
