using Kavrin.Prototypes.Core.Application.Sharing;
using Platform.Engine.Device;
using Platform.Engine.Hosting;

namespace KvLabs.Client.Engine.NativeShare
{
    /// <summary>Makes the share service of the running platform: Android's, iOS's, or the desktop's everywhere else.</summary>
    public static class ShareServiceSelector
    {
        public static IShareService ForRunningPlatform() => EngineHost.RequireCurrent().Application.Platform switch
        {
            RuntimePlatform.Android => new Platforms.Android.NativeShareService(),
            RuntimePlatform.IPhone => new Platforms.iOS.NativeShareService(),
            _ => new Platforms.Desktop.NativeShareService(),
        };
    }
}
