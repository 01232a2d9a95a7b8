using Kavrin.Core.Device;

namespace Kavrin.Client.Application.Device
{
    public interface IDeviceInfoFactory
    {
        /// <summary>A new description of this device; the container keeps the first one.</summary>
        IDeviceInfo Get();
    }
}
