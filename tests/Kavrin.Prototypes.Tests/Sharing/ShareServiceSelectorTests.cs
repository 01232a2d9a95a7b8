/*
 * Checks that the share service selector makes the service class that belongs to the platform the
 * engine runs on, with the editor getting the desktop class. The selector call takes no argument,
 * so each case first starts a headless engine set to the wanted platform and keeps it alive until
 * the check is done.
 */
using System;
using KvLabs.Client.Engine.NativeShare;
using Platform.Engine.Application;
using Platform.Engine.Device;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Sharing
{
    public sealed class ShareServiceSelectorTests
    {
        [Theory]
        [InlineData(RuntimePlatform.Android, typeof(KvLabs.Client.Engine.NativeShare.Platforms.Android.NativeShareService))]
        [InlineData(RuntimePlatform.IPhone, typeof(KvLabs.Client.Engine.NativeShare.Platforms.iOS.NativeShareService))]
        [InlineData(RuntimePlatform.Desktop, typeof(KvLabs.Client.Engine.NativeShare.Platforms.Desktop.NativeShareService))]
        [InlineData(RuntimePlatform.Editor, typeof(KvLabs.Client.Engine.NativeShare.Platforms.Desktop.NativeShareService))]
        public void TheRunningPlatformsServiceIsMade(RuntimePlatform platform, Type service)
        {
            using var engine = new HeadlessEngine(new EngineOptions { Platform = platform });

            // IsType wants exactly this class, so a derived one would fail.
            Assert.IsType(service, ShareServiceSelector.ForRunningPlatform());
        }
    }
}
