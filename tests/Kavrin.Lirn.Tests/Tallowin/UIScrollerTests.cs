/*
 * Steps a headless engine to check that UIScroller shifts a RawImage's UV rectangle by X and Y per
 * second and leaves its size alone.
 */
using System;
using Platform.Engine.Headless;
using Platform.Engine.UI;
using Tallowin;
using Xunit;

namespace Kavrin.Lirn.Tests.Tallowin
{
    public sealed class UIScrollerTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();

        /// <summary>
        /// Sixty frames make one second, so a speed of 0.6 shifts by 0.6; a negative speed shifts
        /// the other way.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 0f, 0f)]
        [InlineData(0.6f, 0f, 0.6f, 0f)]
        [InlineData(0f, -0.3f, 0f, -0.3f)]
        public void ImageScrollsBySpeedTimesFrameTimeAndKeepsItsSize(float x, float y, float expectedX, float expectedY)
        {
            var sceneObject = engine.Host.Scenes.CreateObject("Background");
            var image = sceneObject.AddComponent<RawImage>();
            image.UvRect = new Rect(0f, 0f, 2f, 3f);
            sceneObject.AddComponent<UIScroller>().Image = image;
            sceneObject.GetComponent<UIScroller>()!.X = x;
            sceneObject.GetComponent<UIScroller>()!.Y = y;

            // One frame runs before the start is read, so the measured shift covers just the 60
            // frames that follow.
            engine.Step();
            var start = image.UvRect;
            engine.Step(60);

            Assert.Equal(expectedX, image.UvRect.X - start.X, 3);
            Assert.Equal(expectedY, image.UvRect.Y - start.Y, 3);
            Assert.Equal((2f, 3f), (image.UvRect.Width, image.UvRect.Height));
        }

        public void Dispose() => engine.Dispose();
    }
}
