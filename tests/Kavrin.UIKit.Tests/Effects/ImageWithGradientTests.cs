/*
 * Checks how ImageWithGradient colours its mesh, samples its gradient and animates from one colour
 * pair to another. Tests set colours with SetGradientColors, either at once with notifyChange
 * false or over a duration, which advances once per engine step. Mesh tests call
 * RebuildMeshIfDirty before reading vertices. Animation tests fix the frame length, so every
 * intermediate colour can be worked out by hand.
 */
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Effects;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.UIKit.Tests.Effects
{
    public sealed class ImageWithGradientTests
    {
        private static readonly Color32 Red = new(255, 0, 0, 255);
        private static readonly Color32 Blue = new(0, 0, 255, 255);

        [Theory]
        [InlineData(GradientType.Vertical)]
        [InlineData(GradientType.Horizontal)]
        public void AGradientRunsFromTheFirstColourAtTheBottomOrLeftToTheSecondAtTheTopOrRight(GradientType type)
        {
            using var ui = new UiFixture();
            var image = ui.Add<ImageWithGradient>("Band", new Vector2(200f, 100f));
            image.ColorMode = ColorMode.Gradient;
            image.GradientType = type;
            image.SetGradientColors(Red, Blue, notifyChange: false);
            ui.Engine.Step();
            image.RebuildMeshIfDirty();

            var mesh = image.Mesh;
            Assert.Equal(4, mesh.VertexCount);
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var vertex = mesh.GetVertex(i);
                // Positions are centred on zero, so a negative coordinate means the bottom or left
                // edge, where the first colour belongs.
                var atStart = type == GradientType.Vertical ? vertex.Position.Y < 0f : vertex.Position.X < 0f;
                Assert.Equal(atStart ? Red : Blue, vertex.Color);
            }
        }

        /// <summary>
        /// The second colour is set to blue as well, to show that this mode ignores it.
        /// </summary>
        [Fact]
        public void SingleColourModePaintsEveryVertexInTheFirstColour()
        {
            using var ui = new UiFixture();
            var image = ui.Add<ImageWithGradient>("Plain", new Vector2(50f, 50f));
            image.ColorMode = ColorMode.SingleColor;
            image.SetGradientColors(Red, Blue, notifyChange: false);
            image.RebuildMeshIfDirty();

            for (var i = 0; i < image.Mesh.VertexCount; i++)
            {
                Assert.Equal(Red, image.Mesh.GetVertex(i).Color);
            }
        }

        /// <summary>
        /// Half of 255 is 127.5, which is cut to 127, not rounded to 128. Positions below 0 or
        /// above 1 give the end colours.
        /// </summary>
        [Theory]
        [InlineData(0.5f, 127, 0, 127)]
        [InlineData(0f, 255, 0, 0)]
        [InlineData(-3f, 255, 0, 0)]
        [InlineData(7f, 0, 0, 255)]
        public void TheGradientColourTruncatesEachChannelAndClampsItsPosition(float t, byte r, byte g, byte b)
        {
            using var ui = new UiFixture();
            var image = ui.Add<ImageWithGradient>("Band", new Vector2(10f, 10f));
            image.SetGradientColors(Red, Blue, notifyChange: false);

            Assert.Equal(new Color32(r, g, b, 255), image.CalculateGradientColor(t));
        }

        /// <summary>
        /// Each update blends from the colour reached so far by the share of time elapsed, not from
        /// the original colour. With 0.25 s frames over 1 s, red goes 0, 50 (a quarter of 200), 125
        /// (half of the remaining 150), 181 (75 × 0.75 added, cut off) and 200.
        /// </summary>
        [Fact]
        public void ATimedChangeClosesInFromThePresentColourEachFrameAndLandsOnTheTargetBeforeNotifying()
        {
            using var ui = new UiFixture();
            ui.Engine.Clock.FrameStep = 0.25;
            var image = ui.Add<ImageWithGradient>("Band", new Vector2(10f, 10f));
            image.SetGradientColors(new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0), notifyChange: false);
            var notified = 0;
            image.GradientColorsUpdated.AddListener(() => notified++);
            ui.Engine.Step(2);

            var reds = new List<byte>();
            image.SetGradientColors(new Color32(200, 100, 40, 255), Blue, 1f);
            // The first update happens inside the call itself, so red is already 50 before any
            // step.
            reds.Add(image.Color1.R);
            for (var frame = 0; frame < 3; frame++)
            {
                ui.Engine.Step();
                reds.Add(image.Color1.R);
            }

            Assert.Equal(new byte[] { 50, 125, 181, 200 }, reds);
            Assert.Equal(new Color32(200, 100, 40, 255), image.Color1);
            Assert.Equal(Blue, image.Color2);
            // Listeners hear of the change one frame after the target is reached, so they see the
            // final colours.
            Assert.Equal(0, notified);
            ui.Engine.Step();
            Assert.Equal(1, notified);
        }

        /// <summary>
        /// With a duration of 0 the new colours are not applied, yet the event is raised within the
        /// call. A caller who wants an instant change must use the overload without a duration.
        /// </summary>
        [Fact]
        public void ATimedChangeOfNoDurationChangesNothingButStillNotifies()
        {
            using var ui = new UiFixture();
            var image = ui.Add<ImageWithGradient>("Band", new Vector2(10f, 10f));
            image.SetGradientColors(Red, Red, notifyChange: false);
            var notified = 0;
            image.GradientColorsUpdated.AddListener(() => notified++);
            ui.Engine.Step();

            image.SetGradientColors(Blue, Blue, 0f);

            Assert.Equal((Red, Red), image.GradientColors);
            Assert.Equal(1, notified);
        }

        /// <summary>
        /// Only one animation runs at a time: a new timed change ends the old one, and the single
        /// notification comes from the second.
        /// </summary>
        [Fact]
        public void ASecondTimedChangeStartsFromTheColoursReachedAndTheFirstEndsWithoutNotifying()
        {
            using var ui = new UiFixture();
            ui.Engine.Clock.FrameStep = 0.25;
            var image = ui.Add<ImageWithGradient>("Band", new Vector2(10f, 10f));
            image.SetGradientColors(new Color32(0, 0, 0, 255), new Color32(0, 0, 0, 255), notifyChange: false);
            var notified = 0;
            image.GradientColorsUpdated.AddListener(() => notified++);
            ui.Engine.Step(2);

            image.SetGradientColors(new Color32(200, 0, 0, 255), new Color32(0, 0, 0, 255), 1f);
            ui.Engine.Step();
            Assert.Equal(125, image.Color1.R);

            image.SetGradientColors(new Color32(0, 0, 0, 255), new Color32(0, 0, 0, 255), 0.5f);
            // The second change starts at 125, and its first update covers 0.25 of 0.5 s, so half
            // is left: 62.5, cut to 62.
            Assert.Equal(62, image.Color1.R);
            ui.Engine.Step(5);

            Assert.Equal(0, image.Color1.R);
            Assert.Equal(1, notified);
            Assert.Empty(ui.Failures);
        }

        /// <summary>
        /// The animation would last 5 s, so it is still running when the image is destroyed; it
        /// must then end with neither a notification nor a failure.
        /// </summary>
        [Fact]
        public void DestroyingTheImageStopsItsAnimationQuietly()
        {
            using var ui = new UiFixture();
            var image = ui.Add<ImageWithGradient>("Band", new Vector2(10f, 10f));
            var notified = 0;
            image.GradientColorsUpdated.AddListener(() => notified++);
            ui.Engine.Step();

            image.SetGradientColors(Red, Blue, 5f);
            ui.Engine.Host.Scenes.Destroy(image.SceneObject);
            ui.Engine.Step(10);

            Assert.Equal(0, notified);
            Assert.Empty(ui.Failures);
        }
    }
}
