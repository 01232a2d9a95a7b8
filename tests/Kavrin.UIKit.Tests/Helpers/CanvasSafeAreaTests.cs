/*
 * Checks that CanvasSafeArea turns the screen's safe area into anchor fractions of its
 * RectTransform.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Effects;
using Kavrin.Client.Engine.UIKit.Helpers;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.UIKit.Tests.Helpers
{
    public sealed class CanvasSafeAreaTests
    {
        [Fact]
        public void TheAnchorsFrameTheSafeAreaOfTheScreen()
        {
            using var ui = new UiFixture();
            // Leaves 96 pixels free at the bottom and 192 at the top of 1920, so the vertical
            // anchors must become 0.05 and 0.9.
            ui.Engine.Render.SafeArea = new Rect(0f, 96f, 1080f, 1920f - 96f - 192f);
            var rect = ui.Add<NonDrawingGraphic>("Safe", Vector2.Zero).RectTransform;
            // Starting from full stretch, the Y assertions can pass only if the component has
            // moved the anchors.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SceneObject.AddComponent<CanvasSafeArea>().RectTransform = rect;

            ui.Engine.Step(2);

            Assert.Equal(0f, rect.AnchorMin.X, 3);
            Assert.Equal(96f / 1920f, rect.AnchorMin.Y, 3);
            Assert.Equal(1f, rect.AnchorMax.X, 3);
            Assert.Equal(1f - (192f / 1920f), rect.AnchorMax.Y, 3);
        }
    }
}
