/*
 * Tests the monitor that explains a slow frame by naming the scene flow phases marked in it. Marks
 * come from direct calls and from scene messages on the bus; HitchReport lists those of the
 * current frame, or names the last one if the frame has none.
 */
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Scenes
{
    public sealed class SceneFlowHitchMonitorTests : PresentationTestsBase
    {
        [Fact]
        public void AFrameWithoutMarksNamesTheLastMark()
        {
            var monitor = new SceneFlowHitchMonitor(Root, Bus);

            Assert.Equal("no marks this frame; last mark was [Startup]", monitor.HitchReport());
            monitor.Mark("Load");
            // Moves past the frame that holds the mark, so the report falls back to the last mark.
            Engine.Step(2);

            Assert.Equal("no marks this frame; last mark was [Load]", monitor.HitchReport());
        }

        [Fact]
        public void TheMarksOfAFrameListEachPhaseWithItsTimeIntoTheFrame()
        {
            var monitor = new SceneFlowHitchMonitor(Root, Bus);
            Engine.Step();

            // Advances the clock without starting a new frame, so both marks lie 0.25 s, or 250
            // ms, into the current one. The broadcast adds the second mark through the monitor's
            // own subscription.
            Engine.Clock.Advance(0.25);
            monitor.Mark("Load");
            Bus.Broadcast(new EnteringScene(SceneIds.home));

            Assert.Equal("during: [Load] at +250ms, [SceneActivated:Home] at +250ms", monitor.HitchReport());
        }
    }
}
