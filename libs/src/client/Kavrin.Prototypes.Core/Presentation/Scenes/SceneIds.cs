using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    public static class SceneIds
    {
        public const string Initialization = "Initialization";
        public const string Splash = "Splash";
        public const string Home = "Home";
        public const string Game = "Game";

        /// <summary>The asset key of a scene: "Assets/Scenes/" + name + the engine's scene extension.</summary>
        public static string KeyOf(string sceneName) => "Assets/Scenes/" + sceneName + AssetCatalog.SceneExtension;
    }
}
