/*
 * Formats the remaining time as colon-separated digits for NumericCountdownTimer, which uses it as
 * its default strings and calls the method that fits the largest non-zero unit.
 */
using System.Globalization;

namespace Kavrin.Prototypes.Core.Presentation.Countdown
{
    /// <summary>The clock-like form of the energy refill countdown: 1:02:03:04, 02:03:04, 03:04.</summary>
    public sealed class EnergyResetCountdownTimerStrings : CountdownTimerStrings
    {
        /// <summary>
        /// D2 pads to two digits while the days stay unpadded: 12 days, 5 minutes and 9 seconds
        /// give 12:00:05:09.
        /// </summary>
        private const string forDays = "{0}:{1:D2}:{2:D2}:{3:D2}";
        private const string forHours = "{0:D2}:{1:D2}:{2:D2}";
        private const string forMinutes = "{0:D2}:{1:D2}";

        public override string SetForDays(int days, int hours, int minutes, int seconds) =>
            string.Format(CultureInfo.CurrentCulture, forDays, days, hours, minutes, seconds);

        public override string SetForHours(int hours, int minutes, int seconds) =>
            string.Format(CultureInfo.CurrentCulture, forHours, hours, minutes, seconds);

        public override string SetForMinutes(int minutes, int seconds) =>
            string.Format(CultureInfo.CurrentCulture, forMinutes, minutes, seconds);
    }
}
