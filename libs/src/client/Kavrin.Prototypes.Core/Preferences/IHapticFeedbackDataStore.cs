namespace Kavrin.Prototypes.Core.Preferences
{
    public interface IHapticFeedbackDataStore : IHapticFeedbackDataProvider
    {
        /// <summary>Waits for the next flush.</summary>
        void UpdateHapticFeedback(bool isEnabled);
    }
}
