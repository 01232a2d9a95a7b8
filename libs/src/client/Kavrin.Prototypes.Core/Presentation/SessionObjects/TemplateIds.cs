/*
 * Keeps the asset keys as constants, so that code loading these assets shares one spelling.
 */
namespace Kavrin.Prototypes.Core.Presentation.SessionObjects
{
    /// <summary>The asset keys of the session templates.</summary>
    public static class TemplateIds
    {
        public const string audioController = "Templates/AudioController";
        public const string alertsRouter = "Templates/AlertsRouter";
        public const string sceneTransitionRouter = "Templates/SceneTransitionRouter";
        /// <summary>
        /// Unlike the keys above, this is a path with a file extension.
        /// </summary>
        public const string audioMixer = "Assets/Audio/AudioMixer.mixer";
    }
}
