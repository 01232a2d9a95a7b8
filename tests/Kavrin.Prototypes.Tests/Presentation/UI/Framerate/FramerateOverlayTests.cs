/*
 * Tests the frame rate overlay: its colour thresholds, its averaging over twenty frames and its
 * removal when debug features are hidden. PlaceOverlay builds a view with a label and a presenter,
 * and the tests then drive frames by hand. Engine.Clock.FrameStep sets the length of the following
 * frames in seconds, so it must be changed before the step it is meant for.
 */
using Kavrin.Client.Application.Networking;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Presentation.UI.Framerate;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.UI.Framerate
{
    public sealed class FramerateOverlayTests : PresentationTestsBase
    {
        private static readonly Color red = new(1f, 0f, 0f, 1f);
        private static readonly Color white = new(1f, 1f, 1f, 1f);
        private static readonly Color yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
        private static readonly Color orange = new(1f, 0.647f, 0f, 1f);

        /// <summary>
        /// For a target of 60, the rates 57, 54 and 48 are exactly 95, 90 and 80 percent, and each
        /// already takes the lower colour. Rates above the target stay white. A target of zero or
        /// less gives red whatever the rate.
        /// </summary>
        [Theory]
        [InlineData(60, 58, "white")]
        [InlineData(60, 57, "yellow")]
        [InlineData(60, 55, "yellow")]
        [InlineData(60, 54, "orange")]
        [InlineData(60, 50, "orange")]
        [InlineData(60, 48, "red")]
        [InlineData(60, 120, "white")]
        [InlineData(60, -5, "red")]
        [InlineData(0, 60, "red")]
        [InlineData(-60, 60, "red")]
        public void TheColourFollowsTheShareOfTheTarget(int target, int fps, string expected)
        {
            Engine.Render.TargetFrameRate = target;

            Assert.Equal(ColourNamed(expected), FramerateView.GetFpsColor(fps));
        }

        [Fact]
        public void TheFirstAverageShowsAfterTheTwentiethFrameAndThenEveryTwenty()
        {
            Engine.Render.TargetFrameRate = 60;
            var view = PlaceOverlay(new DebugSettings(Root, new NoNetwork()));
            Engine.Step(); // the presenter starts; its first update counts this frame

            // One frame is already counted, so 18 more make 19 and the text is still empty; the
            // next one completes the twenty.
            Engine.Step(18);
            Assert.Equal(string.Empty, view.Framerate.Text);
            Engine.Step();
            Assert.Equal("60 FPS", view.Framerate.Text);
            Assert.Equal(white, view.Framerate.Color);

            Engine.Clock.FrameStep = 1d / 50d;
            // The old text stays for 19 frames. The twentieth shows 50 and not 55, the mean over
            // all forty, so the average starts afresh after each display. 50 of 60 is 83 percent,
            // hence orange.
            Engine.Step(19);
            Assert.Equal("60 FPS", view.Framerate.Text);
            Engine.Step();
            Assert.Equal("50 FPS", view.Framerate.Text);
            Assert.Equal(orange, view.Framerate.Color);
        }

        /// <summary>
        /// Ten frames at each rate give means of 59.5, 60.5 and 61.5, which round to 60, 60 and 62.
        /// The mean is taken over rates, not durations: averaging the durations of 59 and 60 would
        /// give about 59.496 and show 59.
        /// </summary>
        [Theory]
        [InlineData(59, 60, "60 FPS")]
        [InlineData(60, 61, "60 FPS")]
        [InlineData(61, 62, "62 FPS")]
        public void AMeanHalfwayBetweenRatesRoundsToTheEvenOne(int firstRate, int secondRate, string expected)
        {
            Engine.Render.TargetFrameRate = 60;
            var view = PlaceOverlay(new DebugSettings(Root, new NoNetwork()));
            // The presenter starts and updates in the first of these frames.
            for (var frame = 0; frame < 20; frame++)
            {
                Engine.Clock.FrameStep = 1d / (frame % 2 == 0 ? firstRate : secondRate);
                Engine.Step();
            }

            Assert.Equal(expected, view.Framerate.Text);
        }

        [Fact]
        public void AFrameOfNoDurationIsLeftOutOfTheAverage()
        {
            var view = PlaceOverlay(new DebugSettings(Root, new NoNetwork()));
            Engine.Step(10);
            Engine.Clock.FrameStep = 0d;
            // These five frames have no rate, since one divided by zero is no usable number. The
            // ten before and ten after make up the twenty that are averaged.
            Engine.Step(5);
            Engine.Clock.FrameStep = 1d / 60d;

            Engine.Step(10);

            Assert.Equal("60 FPS", view.Framerate.Text);
        }

        [Fact]
        public void WithDebugFeaturesHiddenTheOverlayRemovesItselfWhenItStarts()
        {
            var view = PlaceOverlay(new NullDebugSettings(Root));

            // Removal comes from the presenter once it runs, so the overlay does exist for a
            // moment after being placed.
            Engine.Step(2);

            Assert.True(view.SceneObject.IsDestroyed);
        }

        [Fact]
        public void HidingDebugFeaturesLaterRemovesTheOverlay()
        {
            var settings = new DebugSettings(Root, new NoNetwork());
            var view = PlaceOverlay(settings);
            Engine.Step(3);
            Assert.False(view.SceneObject.IsDestroyed);

            // The presenter is already running here, so it has to notice the change within the
            // next frame.
            settings.HideDebugFeatures();
            Engine.Step();

            Assert.True(view.SceneObject.IsDestroyed);
        }

        private FramerateView PlaceOverlay(IDebugSettings settings)
        {
            // The type argument is inferred from the parameter, so the settings are registered as
            // IDebugSettings whichever class is passed. This has to come before Place, when the
            // presenter enters the scene and needs them.
            Container.RegisterSingleton(settings);
            var overlay = new SceneObject("Framerate");
            var label = new SceneObject("Text");
            overlay.AddChild(label);
            var text = label.AddComponent<Label>();
            overlay.AddComponent<FramerateView>().Framerate = text;
            overlay.AddComponent<FrameratePresenter>();
            Place(overlay);
            return overlay.GetComponent<FramerateView>()!;
        }

        /// <summary>
        /// Names other than the first three mean red, so a further colour needs its own arm.
        /// </summary>
        private static Color ColourNamed(string name) => name switch
        {
            "white" => white,
            "yellow" => yellow,
            "orange" => orange,
            _ => red,
        };

        private sealed class NoNetwork : ILocalNetworkInterfaceAdapter
        {
            public string GetLocalServerIP() => "unknown";
        }
    }
}
