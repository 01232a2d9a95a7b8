namespace Kavrin.Prototypes.Core.Presentation.Countdown
{
    /// <summary>Turns the parts of a remaining time into the text of a countdown; the largest non-zero unit picks the form.</summary>
    public abstract class CountdownTimerStrings
    {
        public abstract string SetForDays(int days, int hours, int minutes, int seconds);

        public abstract string SetForHours(int hours, int minutes, int seconds);

        public abstract string SetForMinutes(int minutes, int seconds);
    }
}
