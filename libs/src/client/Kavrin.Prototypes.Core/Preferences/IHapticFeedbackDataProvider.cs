/*
 * Lets readers see the haptic setting without being able to change it.
 */
namespace Kavrin.Prototypes.Core.Preferences
{
    public interface IHapticFeedbackDataProvider
    {
        bool IsHapticFeedbackEnabled { get; }
    }
}
