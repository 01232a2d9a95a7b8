/*
 * Checks that Clipboard passes its text on to the clipboard of the running headless engine, which
 * the fixture creates for each test and disposes afterwards.
 */
using System;
using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Client.Tests.Fixtures;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.LocalStorage
{
    public sealed class ClipboardTests : IDisposable
    {
        private readonly HeadlessEngineFixture fixture = new();

        public void Dispose() => fixture.Dispose();

        [Fact]
        public void CopiedTextBecomesTheEnginesClipboardContent()
        {
            new Clipboard().CopyToClipboard("SU-9");

            Assert.Equal("SU-9", fixture.Engine.Clipboard.GetText());
        }

        [Fact]
        public void NoTextIsRefused()
        {
            // Null is refused with an exception, so it cannot silently replace what was copied.
            Assert.Throws<ArgumentNullException>(() => new Clipboard().CopyToClipboard(null!));
        }
    }
}
