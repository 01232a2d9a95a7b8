/*
 * Fills a fixed English sentence with the parts of the remaining time, through the same three
 * methods that NumericCountdownTimer calls.
 */
using System.Globalization;

namespace Kavrin.Prototypes.Core.Presentation.Countdown
{
    /// <summary>The worded form of the missions refresh countdown; with days left the seconds are not shown.</summary>
    public sealed class MissionsRefreshCountdownTimerStrings : CountdownTimerStrings
    {
        private const string forDays = "Resets in: {0}d {1:D2}hr {2:D2}m";
        private const string forHours = "Resets in: {0:D2}hr {1:D2}m {2:D2}s";
        private const string forMinutes = "Resets in: {0:D2}m {1:D2}s";

        /// <summary>
        /// The base signature brings the seconds, but the pattern has no place for them: 1 day, 2
        /// hours, 3 minutes and 59 seconds read "Resets in: 1d 02hr 03m".
        /// </summary>
        public override string SetForDays(int days, int hours, int minutes, int seconds) =>
            string.Format(CultureInfo.CurrentCulture, forDays, days, hours, minutes);

        public override string SetForHours(int hours, int minutes, int seconds) =>
            string.Format(CultureInfo.CurrentCulture, forHours, hours, minutes, seconds);

        public override string SetForMinutes(int minutes, int seconds) =>
            string.Format(CultureInfo.CurrentCulture, forMinutes, minutes, seconds);
    }
}
