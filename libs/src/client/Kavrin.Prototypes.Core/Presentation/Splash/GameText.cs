/*
 * Holds the loading texts of the splash as compile-time constants, which are copied into the code
 * that uses them.
 */
namespace Kavrin.Prototypes.Core.Presentation.Splash
{
    /// <summary>The splash's loading labels.</summary>
    public static class GameText
    {
        public const string splashScreenGettingReadyText = "Getting ready";
        public const string splashScreenStartingUpText = "Starting up";
        public const string splashScreenAlmostThereText = "Almost there";
    }
}
