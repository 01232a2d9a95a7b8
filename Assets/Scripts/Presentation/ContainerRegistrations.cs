/*
 * Registers the presentation layer with the container: scene loading and routing, match access,
 * themes and the screens' interactors. The constructor makes all the registrations, the
 * interactors through a helper. The lifetime chosen for each type decides what is shared. Single
 * instances hold what must outlive a scene, scoped ones are shared within one container scope, and
 * the rest are built anew at each resolve. Registering constructs nothing, so a missing dependency
 * shows only when a type is resolved.
 */
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Core;
using Kavrin.Lirn.Client.Core;
using Kavrin.Lirn.Client.Presentation.EditableData;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Prototypes.Core.Application.Match;
using Kavrin.Prototypes.Core.Presentation.EditableData;
using Kavrin.Prototypes.Core.Presentation.EnergyPanel;
using Kavrin.Prototypes.Core.Presentation.Framerate;
using Kavrin.Prototypes.Core.Presentation.Home;
using Kavrin.Prototypes.Core.Presentation.Initialization;
using Kavrin.Prototypes.Core.Presentation.PowerUps;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Kavrin.Prototypes.Core.Presentation.Splash;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Widgets;

namespace Kavrin.Lirn.Client.Presentation
{
    /// <summary>Scenes, their switchers and contexts, and every screen's interactor.</summary>
    public sealed class ContainerRegistrations : FluentModule
    {
        public ContainerRegistrations(IWillDisposeYou disposer)
            : base(disposer)
        {
            RegisterType<FramerateManager>().As<IFramerateManager>().SingleInstance();
            RegisterType<SceneLoader>().As<ISceneLoader>().InstancePerDependency();
            RegisterType<SceneManager>().As<ISceneManager>().SingleInstance();
            // One object answers to both interfaces, so a pause set through one is seen through
            // the other. Registering them separately would create two schedulers that know nothing
            // of each other.
            RegisterType<SceneTransitionPauseScheduler>().As<ISceneTransitionPauseScheduler>().As<ISceneTransitionPauseController>().SingleInstance();
            // The writer and the reader of an intent must share this instance, and it must survive
            // the change of scene, or the next scene would find no intent.
            RegisterType<SceneIntentStore>().As<ISceneIntentProvider>().As<ISceneIntentStore>().SingleInstance();
            // Shared by everything resolved in the same scope, while another scope gets a context
            // of its own.
            RegisterType<DailyChallengeContext>().As<IDailyChallengeContext>().InstancePerScope();
            RegisterType<HomeSceneSetup>().As<IHomeSceneSetup>().SingleInstance();
            RegisterType<GameSceneSetup>().As<IGameSceneSetup>().SingleInstance();
            RegisterType<InitializationSceneSwitcher>().As<IInitializationSceneSwitcher>().InstancePerDependency();
            RegisterType<SplashSceneSwitcher>().As<ISplashSceneSwitcher>().InstancePerDependency();
            RegisterType<HomeSceneSwitcher>().As<IHomeSceneSwitcher>().InstancePerDependency();
            // Starting, ending and reading a match go through one object per scope, so the
            // provider sees the match the starter began. A shorter lifetime would give each caller
            // a separate provider.
            RegisterType<MatchProvider>().As<IMatchProvider>().As<IMatchStarter>().As<IMatchEnder>().InstancePerScope();
            RegisterType<ExampleSessionObjectsInitializerFactory>().As<ISessionObjectsInitializerFactory>().InstancePerDependency();
            RegisterType<GameSceneSwitcher>().As<IGameSceneSwitcher>().InstancePerDependency();
            RegisterType<EditableDataInitializer>().As<IEditableDataInitializer>().InstancePerDependency();
            // A theme put in the store has to be visible to those who read it through
            // IThemeProvider, hence one instance under both interfaces.
            RegisterType<ThemeStore>().As<IThemeStore>().As<IThemeProvider>().SingleInstance();
            RegisterInteractors();
        }

        // The classes whose names end in "Interactor", listed; the power-up and energy screens' ones cannot be built
        // here, as the game registers none of the services they read.
        private void RegisterInteractors()
        {
            // Interactors are requested by their concrete class, so AsSelf is needed; each resolve
            // gives a new one, and two screens never share an interactor's state. A new interactor
            // has to be added to this list by hand.
            RegisterType<BoardInteractor>().AsSelf().InstancePerDependency();
            RegisterType<SplashInteractor>().AsSelf().InstancePerDependency();
            RegisterType<InitializationInteractor>().AsSelf().InstancePerDependency();
            RegisterType<PrivacyPolicyInteractor>().AsSelf().InstancePerDependency();
            RegisterType<RemoteAssetsMobileDataDownloadInteractor>().AsSelf().InstancePerDependency();
            // The base dialog's interactor is registered beside the in-game and home ones, each
            // under its own class, so resolving one does not yield another.
            RegisterType<BaseSettingsMenuDialogInteractor>().AsSelf().InstancePerDependency();
            RegisterType<InGameSettingsMenuDialogInteractor>().AsSelf().InstancePerDependency();
            RegisterType<HomeSettingsMenuDialogInteractor>().AsSelf().InstancePerDependency();
            RegisterType<LevelProgressInteractor>().AsSelf().InstancePerDependency();
            RegisterType<BasicHomeInteractor>().AsSelf().InstancePerDependency();
            RegisterType<PowerUpMenuInteractor>().AsSelf().InstancePerDependency();
            RegisterType<PowerUpPurchaseDialogInteractor>().AsSelf().InstancePerDependency();
            RegisterType<EnergyPanelInteractor>().AsSelf().InstancePerDependency();
        }
    }
}
