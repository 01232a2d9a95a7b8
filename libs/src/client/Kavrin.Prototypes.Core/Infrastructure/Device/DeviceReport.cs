/*
 * Builds a text report from an IDeviceInfo and prints it to the console. LogDeviceReportToConsole
 * fills two format strings in turn and joins them, and it belongs to the class, not to
 * IDeviceReport. Generate, the interface's method, does nothing, so a caller who wants the report
 * needs the concrete type.
 */
using System;
using System.Globalization;
using Kavrin.Core;
using Kavrin.Core.Device;

namespace Kavrin.Prototypes.Core.Infrastructure.Device
{
    /// <summary>Describes the device for the log, in the device's own number format.</summary>
    public sealed class DeviceReport : IDeviceReport
    {
        /// <summary>
        /// Placeholders go by position, so a change here must match the argument order below. The
        /// device name fills both {0} and {3}; {7:f3} prints three decimals.
        /// </summary>
        private const string GeneralFormat =
            "Device info for: {0}\n\nGeneral\n-------\nDevice ID:              {1}\nDevice model:           {2}\n"
            + "Device name:            {3}\nMarket:                 {4}\nOperating system:       {5}\n"
            + "Platform:               {6}\nScreen DPI:             {7:f3}";

        /// <summary>
        /// Numbering starts again at {0}, so this part needs its own string.Format call. N0 groups
        /// digits by culture: 8192 prints as "8,192" in US English and "8.192" in German.
        /// </summary>
        private const string HardwareFormat =
            "\n\nProcessor & Memory\n------------------\nGraphics memory size:     {0:N0} MB\nMax texture size:         {1:N0}\n"
            + "Supports Instancing:      {2}\nSupports 2DArrayTextures: {3}\nProcessor count:          {4}\n"
            + "Processor frequency:      {5:N0}\nProcessor type:           {6}\nSystem memory size:       {7:N0} MB";

        private readonly IDeviceInfo deviceInfo;

        public DeviceReport(IDeviceInfo deviceInfo)
        {
            this.deviceInfo = deviceInfo ?? throw new ArgumentNullException(nameof(deviceInfo));
        }

        public void Generate()
        {
        }

        /// <summary>Writes the report to the console and returns it; a failure is logged and gives none.</summary>
        public string? LogDeviceReportToConsole()
        {
            // The device values are read inside the try, so a property that throws is handled like
            // a formatting or console failure.
            try
            {
                var culture = CultureInfo.CurrentCulture;
                var report = string.Format(
                        culture,
                        GeneralFormat,
                        deviceInfo.DeviceName,
                        deviceInfo.DeviceId,
                        deviceInfo.DeviceModel,
                        deviceInfo.DeviceName,
                        deviceInfo.Market,
                        deviceInfo.OperatingSystem,
                        deviceInfo.Platform,
                        deviceInfo.ScreenDpi)
                    + string.Format(
                        culture,
                        HardwareFormat,
                        deviceInfo.GraphicsMemorySize,
                        deviceInfo.MaxTextureSize,
                        deviceInfo.SupportsInstancing,
                        deviceInfo.Supports2DArrayTextures,
                        deviceInfo.ProcessorCount,
                        deviceInfo.ProcessorFrequency,
                        deviceInfo.ProcessorType,
                        deviceInfo.SystemMemorySize);
                // If this write throws, the caller gets null even though the text was already
                // built.
                Console.WriteLine(report);
                return report;
            }
            catch (Exception e)
            {
                Kv.LogException("Error logging device info on startup.", e);
                return null;
            }
        }
    }
}
