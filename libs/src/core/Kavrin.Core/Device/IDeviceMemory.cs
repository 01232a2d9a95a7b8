/*
 * Memory figures are asked for by call and returned as long, so values above 2,147,483,647 fit.
 */
namespace Kavrin.Core.Device
{
    public interface IDeviceMemory
    {
        long GetAllowedMemory();

        long GetAvailableHeapMemory();

        long GetTotalHeapMemory();
    }
}
