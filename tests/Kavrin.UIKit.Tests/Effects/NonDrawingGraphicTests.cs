/*
 * Checks that a NonDrawingGraphic builds an empty mesh yet is still what a pointer raycast
 * returns.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Effects;
using Kavrin.UIKit.Tests.Fixtures;
using Xunit;

namespace Kavrin.UIKit.Tests.Effects
{
    public sealed class NonDrawingGraphicTests
    {
        [Fact]
        public void ItTakesPointerHitsButHasNothingToDraw()
        {
            using var ui = new UiFixture();
            var area = ui.Add<NonDrawingGraphic>("Area", new Vector2(300f, 300f));
            ui.Engine.Step();
            area.SetVerticesDirty();
            area.RebuildMeshIfDirty();

            Assert.Equal(0, area.Mesh.VertexCount);
            // The fixture centres what it adds, so the 300 by 300 area covers the middle of the
            // 1080 by 1920 screen.
            Assert.Same(area, ui.Engine.Host.Ui.Raycast(new Vector2(540f, 960f)));
        }
    }
}
