/*
 * Holds one fixed device description, so whatever is built from it has the same values on any
 * machine.
 */
using Kavrin.Core.Device;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    public static class TestDevice
    {
        public static readonly IDeviceInfo Info = new DeviceInfo(
            KvRuntimePlatform.Android, KvMarket.Play, "device-1", "Desk 3", "Desk of Ada", "Linux 6",
            1024, 96f, 4096, true, true, 8, 3000, "x64", 16384);
    }
}
