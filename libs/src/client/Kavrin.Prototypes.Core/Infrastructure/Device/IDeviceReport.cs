namespace Kavrin.Prototypes.Core.Infrastructure.Device
{
    public interface IDeviceReport
    {
        /// <summary>The start-up hook; this configuration writes no report.</summary>
        void Generate();
    }
}
