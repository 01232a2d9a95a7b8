/*
 * Answers with a PNG taken by the function executor, whose method already has the two-callback
 * shape the result helper expects, so it is passed on without a wrapper.
 */
using System.Globalization;
using Kavrin.Core;
using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Harness.Results;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    public sealed class ScreenshotController
    {
        /// <summary>
        /// Product "demo" on device "pad" gives a name such as
        /// "demo_pad_Screenshot_2024-03-05_07-08-09.012_UTC.png".
        /// </summary>
        private const string nameFormat = "{0}_{1}_Screenshot_{2:yyyy-MM-dd_HH-mm-ss.fff}_UTC.png";

        private readonly IHarnessFunctionExecutor functionExecutor;
        private readonly string productName;

        public ScreenshotController(string productName, IHarnessFunctionExecutor functionExecutor)
        {
            this.productName = productName;
            this.functionExecutor = functionExecutor;
        }

        public IActionResult TakeScreenshot(HarnessRequest request)
        {
            // The name is fixed before the screenshot is requested, so its time is that of the
            // request, not of the finished picture.
            var filename = string.Format(
                CultureInfo.InvariantCulture,
                nameFormat,
                productName,
                Kv.PersistentLoggingSettings.DeviceName,
                UtcClock.Now.ToUniversalTime());
            return ActionResultHelpers.ToBytesResult(functionExecutor.TakeScreenshot, Mimes.PNG, Statuses.OK, filename);
        }
    }
}
