/*
 * Adds the scene-transition curtain to the headless engine set up by PresentationTestsBase. The
 * constructor registers the services, places the built template, keeps it across scene loads and
 * steps one frame, so derived tests begin with Curtain and View ready.
 */
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    /// <summary>The session's curtain from its template, started, with its pause scheduler.</summary>
    public abstract class CurtainTestsBase : PresentationTestsBase
    {
        protected CurtainTestsBase()
        {
            // Registration comes before Place, because an active object wakes as soon as it is
            // placed. The controller and its inner scheduler are registered apart, so both
            // interfaces lead to the same scheduler.
            Container.RegisterSingleton<ISceneTransitionPauseController>(Pauses);
            Container.RegisterSingleton<ISceneTransitionPauseScheduler>(Pauses.Scheduler);
            Container.RegisterSingleton<ISpriteLoader>(new RemoteAssetsAssetLoader());
            Container.RegisterSingleton<IAudioController>(Sounds);
            var curtain = Place(SceneTransitionRouterTemplate.Build());
            Engine.Host.Scenes.KeepAcrossLoads(curtain);
            Curtain = curtain.GetComponent<SceneTransitionRouter>()!;
            View = (DefaultSceneTransitionView)Curtain.SceneTransitionView;
            Engine.Step();
        }

        protected CountingPauseController Pauses { get; } = new();

        protected RecordingUiSounds Sounds { get; } = new();

        protected SceneTransitionRouter Curtain { get; }

        protected DefaultSceneTransitionView View { get; }
    }
}
