/*
 * Maps the interfaces for device, consent, network and sharing services to their Android
 * implementations. All the mappings are made in the constructor, so the module is complete as soon
 * as PlatformInitialiser creates it and hands it to the registrator. Every mapping is per
 * dependency: each resolve builds a new adapter, so a caller must not expect two of them to share
 * state.
 */
using Kavrin.Client.Application.AppTrackingTransparency;
using Kavrin.Client.Application.Device;
using Kavrin.Client.Application.Networking;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Client.Infrastructure.Platforms.Android;
using Kavrin.Core;
using Kavrin.Core.Device;
using Kavrin.Prototypes.Core.Application.Sharing;
using KvLabs.Client.Engine.NativeShare.Platforms.Android;

namespace Kavrin.Lirn.Client.Platforms.Android
{
    /// <summary>Android's adapters: the processor, the device description, tracking consent, network addresses and the share sheet.</summary>
    public sealed class ContainerRegistrations : FluentModule
    {
        public ContainerRegistrations(IWillDisposeYou disposer)
            : base(disposer)
        {
            RegisterType<DeviceCpu>().As<IDeviceCpu>().InstancePerDependency();
            RegisterType<DeviceInfoFactory>().As<IDeviceInfoFactory>().InstancePerDependency();
            RegisterType<AppTrackingTransparencyAdapter>().As<IAppTrackingTransparencyAdapter>().InstancePerDependency();
            RegisterType<LocalNetworkInterfaceAdapter>().As<ILocalNetworkInterfaceAdapter>().InstancePerDependency();
            RegisterType<NativeShareService>().As<IShareService>().InstancePerDependency();
        }
    }
}
