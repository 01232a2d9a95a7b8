/*
 * Maps the same five service interfaces as the Android module, but leaves two of the choices to
 * selectors. Three adapters are plain type mappings that the container constructs itself. The
 * device description and the share service come from lambdas, which run at each resolve and not
 * while the module is being built.
 */
using Kavrin.Client.Application.AppTrackingTransparency;
using Kavrin.Client.Application.Device;
using Kavrin.Client.Application.Networking;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Client.Infrastructure.Platforms;
using Kavrin.Client.Infrastructure.Platforms.Android;
using Kavrin.Core;
using Kavrin.Core.Device;
using Kavrin.Prototypes.Core.Application.Sharing;
using KvLabs.Client.Engine.NativeShare;

namespace Kavrin.Lirn.Client.Platforms.Desktop
{
    /// <summary>The platform's adapters: the device description and the share sheet of the running platform, the desktop's on this machine.</summary>
    public sealed class ContainerRegistrations : FluentModule
    {
        public ContainerRegistrations(IWillDisposeYou disposer)
            : base(disposer)
        {
            RegisterType<DeviceCpu>().As<IDeviceCpu>().InstancePerDependency();
            // The processor is taken from the container, so the factory gets whichever IDeviceCpu
            // is registered.
            Register<IDeviceInfoFactory>(r => DeviceInfoFactorySelector.ForRunningPlatform(r.Get<IDeviceCpu>())).InstancePerDependency();
            RegisterType<AppTrackingTransparencyAdapter>().As<IAppTrackingTransparencyAdapter>().InstancePerDependency();
            RegisterType<LocalNetworkInterfaceAdapter>().As<ILocalNetworkInterfaceAdapter>().InstancePerDependency();
            Register<IShareService>(_ => ShareServiceSelector.ForRunningPlatform()).InstancePerDependency();
        }
    }
}
