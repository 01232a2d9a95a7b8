/*
 * Offers the processor count and frequency through calls, apart from the IDeviceInfo description.
 */
namespace Kavrin.Core.Device
{
    public interface IDeviceCpu
    {
        int GetProcessorCount();

        int GetProcessorFrequency();
    }
}
