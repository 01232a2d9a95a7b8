namespace Kavrin.Lirn.Client.Core
{
    /// <summary>The asset keys of the game's session templates, the same as the framework's.</summary>
    public static class TemplateIds
    {
        public const string audioController = "Templates/AudioController";
        public const string alertsRouter = "Templates/AlertsRouter";
        public const string sceneTransitionRouter = "Templates/SceneTransitionRouter";
        public const string audioMixer = "Assets/Audio/AudioMixer.mixer";
    }
}
