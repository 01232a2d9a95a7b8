/*
 * Names the sound resources in one place, so that code refers to a constant instead of repeating a
 * path. As constants they are copied into the assemblies that use them, so those need a rebuild
 * when a value changes.
 */
namespace Kavrin.Prototypes.Core.Presentation.Audio
{
    /// <summary>The keys of the shipped sounds in the resource folder.</summary>
    public static class AudioClipKeys
    {
        public const string DialogOpened = "Audio/DialogOpened";
        public const string DialogClosed = "Audio/DialogClosed";
        public const string ButtonClick = "Audio/ButtonClick";
        public const string SliderTick = "Audio/SliderTick";
        public const string SceneTransition = "Audio/SceneTransition";
        public const string WordFound = "Audio/WordFound";
        public const string WrongWord = "Audio/WrongWord";
        public const string Hint = "Audio/Hint";
        public const string LevelWon = "Audio/LevelWon";
        public const string HomeMusic = "Audio/HomeMusic";
    }
}
