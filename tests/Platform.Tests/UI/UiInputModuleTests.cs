/*
 * Checks that the click action reports a press for one frame only. The test puts a UiInputModule
 * into the active scene of a headless engine, sends pointer events between frames and reads the
 * action after each Step.
 */
using System.Numerics;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Platform.Tests.UI
{
    public sealed class UiInputModuleTests
    {
        [Fact]
        public void TheClickActionIsPerformedOnlyInTheFrameThePointerGoesDownEvenWhenItIsUpAgainByItsEnd()
        {
            using var engine = new HeadlessEngine();
            var module = new SceneObject("Input").AddComponent<UiInputModule>();
            engine.Host.Scenes.ActiveScene.AddRoot(module.SceneObject);
            var click = module.FindAction(UiInputModule.ClickActionPath)!;
            var point = new Vector2(100f, 100f);

            // All three events come before the first Step, so that frame has to report a press
            // that is already over, and the two frames after it must not report it again.
            engine.Pointer.Press(point);
            engine.Pointer.MoveTo(point + Vector2.One);
            engine.Pointer.Release(point);
            var performed = new bool[3];
            for (var i = 0; i < 3; i++)
            {
                engine.Step();
                performed[i] = click.WasPerformedThisFrame();
            }

            Assert.Equal(new[] { true, false, false }, performed);
            Assert.Null(module.FindAction("UI/Navigate"));

            // A press released again before the frame ends still clicks in that frame.
            engine.Pointer.Tap(point);
            engine.Step();
            Assert.True(click.WasPerformedThisFrame());
            engine.Step();
            Assert.False(click.WasPerformedThisFrame());
        }
    }
}
