/*
 * Checks that registering the presentation templates makes the alerts router, the scene transition
 * router and the logo loadable by key. The constructor registers them in the engine's catalogue,
 * which must happen before any load, and the test builds the loaded templates to inspect their
 * components.
 */
using Kavrin.Prototypes.Core.Presentation;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation
{
    public sealed class PresentationTemplatesTests : PresentationTestsBase
    {
        public PresentationTemplatesTests() => PresentationTemplates.Register(Engine.Host.Assets.Catalog);

        [Fact]
        public void TheSessionTemplatesAndTheLogoLoadByTheirKeys()
        {
            var alerts = Engine.Host.Assets.LoadAsync<Template>("Templates/AlertsRouter");
            var curtain = Engine.Host.Assets.LoadAsync<Template>("Templates/SceneTransitionRouter");
            var logo = Engine.Host.Assets.LoadAsync<Sprite>("UI/GameLogo");
            // The loads need frames to finish, so the results are read only after these steps. The
            // curtain's view is checked by exact type, which a subclass would fail.
            Engine.Step(2);

            Assert.NotNull(alerts.Result!.Build().GetComponent<AlertsRouter>());
            Assert.IsType<DefaultSceneTransitionView>(curtain.Result!.Build().GetComponent<SceneTransitionRouter>()!.SceneTransitionView);
            Assert.Equal(720, logo.Result!.Texture.Width);
        }
    }
}
