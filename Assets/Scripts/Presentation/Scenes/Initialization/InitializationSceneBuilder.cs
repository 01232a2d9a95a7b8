/*
 * Assembles the first scene in code from two roots: a canvas holding only a coloured background,
 * and an object carrying the theme bootstrapper, the presenter and the scene router. Build shows
 * no progress or text itself; the work of starting up belongs to the components it attaches.
 */
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Lirn.Client.Presentation.Building;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Initialization;
using Kavrin.Prototypes.Core.Presentation.Theming;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Initialization
{
    /// <summary>The first scene: its router makes the session objects and loads the splash, over the splash's own background.</summary>
    public static class InitializationSceneBuilder
    {
        public static void Build(Scene scene)
        {
            SceneRoots.AddEventSystem(scene);
            var canvas = SceneRoots.NewCanvas();
            canvas.Fill("Background").With<Image>(image => image.Color = LirnLook.Background);
            scene.AddRoot(canvas);

            var router = new SceneObject("Initialization");
            // The theme is created here and given to the bootstrapper before the presenter and
            // router are added to the same object.
            router.With<ThemeBootstrapper>(bootstrapper => bootstrapper.Settings = new ThemeProjectSettings { DefaultTheme = LirnDefaultTheme.Create() });
            router.AddComponent<InitializationPresenter>();
            router.AddComponent<InitializationSceneRouter>();
            scene.AddRoot(router);
        }
    }
}
