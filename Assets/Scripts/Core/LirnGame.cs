using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Lirn.Client.Presentation.Scenes.Initialization;
using Kavrin.Lirn.Client.Presentation.Scenes.Splash;
using Kavrin.Prototypes.Core.Presentation;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Platform.Engine.Application;
using Platform.Engine.Assets;
using Platform.Engine.Hosting;

namespace Kavrin.Lirn.Client.Core
{
    /// <summary>What a host needs to run the game: its application facts, its assets, and the start-up hook with the first scene.</summary>
    public static class LirnGame
    {
        public const string BundleIdentifier = "com.dunmarrow.lirn";
        public static readonly string FirstSceneKey = SceneLoader.KeyOf(SceneIds.initialization);

        /// <summary>Without a data root the data lives in the user's data folder.</summary>
        public static EngineOptions Options(string? dataRoot = null) => new()
        {
            BundleIdentifier = BundleIdentifier,
            ProductName = "Lirn",
            Version = "1.0.1",
            DataRoot = dataRoot,
            PlayerFolders = LocalStorageManager.PlayerFolders,
        };

        public static void RegisterAssets(AssetCatalog catalog) =>
            RegisterAssets(catalog, new LevelCollectionReadAhead(LevelCollectionResources.DefaultFolder));

        /// <param name="levels">The shipped collections, being read since before the window opened.</param>
        public static void RegisterAssets(AssetCatalog catalog, LevelCollectionReadAhead levels)
        {
            LevelCollectionResources.Register(catalog, levels);
            PresentationTemplates.Register(catalog);
            AudioControllerTemplate.Register(catalog);
            catalog.RegisterScene(SceneLoader.KeyOf(SceneIds.initialization), InitializationSceneBuilder.Build);
            catalog.RegisterScene(SceneLoader.KeyOf(SceneIds.splash), SplashSceneBuilder.Build);
            catalog.RegisterScene(SceneLoader.KeyOf(SceneIds.home), HomeSceneBuilder.Build);
            catalog.RegisterScene(GameSceneBuilder.Key, GameSceneBuilder.Build);
        }

        /// <summary>Runs the start-up hook and asks for the first scene.</summary>
        public static void Start(EngineHost host) => host.Start(_ => EntryPoint.OnBeforeSceneLoadRuntimeMethod(), FirstSceneKey);
    }
}
