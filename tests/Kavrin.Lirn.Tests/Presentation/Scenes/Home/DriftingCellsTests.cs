/*
 * Steps a headless engine to check that DriftingCells carries a cell upwards and brings it back in
 * below once it has passed the top of the span.
 */
using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Home
{
    public sealed class DriftingCellsTests
    {
        [Fact]
        public void ACellRisesInSmallStepsAndComesBackInBelowOnceItHasLeftAtTheTop()
        {
            using var engine = new HeadlessEngine();
            var field = engine.Host.Scenes.CreateObject("Field");
            var cellObject = new SceneObject("Cell");
            var cell = cellObject.AddComponent<RectTransform>();
            // The start is 50 short of half the span, 1200. At 60 a second, 90 frames (1.5
            // seconds) make about 90 units, to 1240; less the span of 2400 that is about -1160.
            cell.AnchoredPosition = new Vector2(0f, 1150f);
            cellObject.SetParent(field);
            var drift = field.AddComponent<DriftingCells>();
            drift.Cells = new[] { cell };
            drift.Speeds = new[] { 60f };
            drift.Span = 2400f;

            engine.Step(2);
            // Two frames are not enough for a step, so the position is exactly unchanged.
            Assert.Equal(1150f, cell.AnchoredPosition.Y);

            engine.Step(28);
            Assert.True(cell.AnchoredPosition.Y > 1150f);

            engine.Step(60);
            Assert.True(cell.AnchoredPosition.Y < -1100f);
            Assert.NotEqual(0f, cell.LocalRotation);
        }
    }
}
