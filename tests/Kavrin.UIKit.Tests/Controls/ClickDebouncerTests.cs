/*
 * Checks that ClickDebouncer blocks a control for 250 ms of game time after a click and then gives
 * back the state it took. Each test builds a control in a UiFixture, steps a frame, clicks by
 * calling OnPointerClick directly and steps the engine past the wait. The plain button, the Kv
 * buttons and the tap handler are blocked in different ways, so each has its own check.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Controls;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.UIKit.Tests.Controls
{
    public sealed class ClickDebouncerTests
    {
        /// <summary>
        /// Tests both sides of the limit with one frame of the given length: after 0.249 s the
        /// second click is swallowed and the total stays 1, after 0.25 s it counts and the total is
        /// 2.
        /// </summary>
        [Theory]
        [InlineData(0.249, false)]
        [InlineData(0.25, true)]
        public void AButtonTakesClicksAgainOnly250MsOfGameTimeAfterOne(double seconds, bool clickableAgain)
        {
            using var ui = new UiFixture();
            var button = ui.Add<Button>("Button", new Vector2(100f, 100f));
            var pressed = Sprite.Whole(new Texture(1, 1), "Pressed");
            var disabled = Sprite.Whole(new Texture(1, 1), "Disabled");
            // Distinct pressed and disabled sprites let the test see which one is in the disabled
            // slot during and after the wait.
            button.SpriteState = new SpriteState(null, pressed, null, disabled);
            ClickDebouncer.AddToButton(button, button.DestroyCancellationToken);
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            ui.Engine.Step();

            button.OnPointerClick(new PointerEventData());
            Assert.False(button.Interactable);
            // While blocked, the button is non-interactable but must not look disabled, so its
            // disabled sprite and colour are replaced by the pressed sprite and the normal colour.
            Assert.Same(pressed, button.SpriteState.DisabledSprite);
            Assert.Equal(button.Colors.NormalColor, button.Colors.DisabledColor);
            ui.Engine.Clock.FrameStep = seconds;
            ui.Engine.Step();
            if (clickableAgain)
            {
                Assert.Same(disabled, button.SpriteState.DisabledSprite);
                Assert.Equal(ColorBlock.Default.DisabledColor, button.Colors.DisabledColor);
            }

            button.OnPointerClick(new PointerEventData());

            Assert.Equal(clickableAgain ? 2 : 1, clicks);
        }

        /// <summary>
        /// The wait runs on scaled time: 60 frames at scale 0 do not advance it, and 16 frames at
        /// scale 1 then finish it.
        /// </summary>
        [Fact]
        public void AtTimeScaleZeroTheButtonStaysDebounced()
        {
            using var ui = new UiFixture();
            // The button's own debounce option is off, so the debouncer attached by hand is the
            // one under test.
            var button = ui.Add<KvCircularButton>("Round", new Vector2(100f, 100f), b => b.DebounceButtonClick = false);
            ClickDebouncer.AddToButton(button, button.DestroyCancellationToken);
            ui.Engine.Step();

            button.OnPointerClick(new PointerEventData());
            ui.Engine.Host.Time.TimeScale = 0f;
            ui.Engine.Step(60);
            Assert.True(button.IsDebounced);
            Assert.False(button.Interactable);
            ui.Engine.Host.Time.TimeScale = 1f;
            ui.Engine.Step(16);

            Assert.False(button.IsDebounced);
            Assert.True(button.Interactable);
        }

        /// <summary>
        /// On a text button the debounce holds one count of InteractableCounter: 1 before the
        /// click, 0 during the wait, 1 again after it.
        /// </summary>
        [Fact]
        public void ATextButtonGivesBackItsCountAfterTheWait()
        {
            using var ui = new UiFixture();
            var button = ui.Add<KvTextButton>("Text", new Vector2(100f, 100f), b => b.DebounceButtonClick = false);
            ClickDebouncer.AddToButton(button, button.DestroyCancellationToken);
            ui.Engine.Step();

            button.OnPointerClick(new PointerEventData());
            Assert.True(button.IsDebounced);
            Assert.Equal(0, button.InteractableCounter);
            ui.Engine.Step(16);

            Assert.False(button.IsDebounced);
            Assert.Equal(1, button.InteractableCounter);
            Assert.True(button.Interactable);
        }

        /// <summary>
        /// No debouncer is attached here; the tap handler blocks itself by default, through Enabled
        /// rather than an interactable flag.
        /// </summary>
        [Fact]
        public void ATapHandlerIsSwitchedOffForTheWait()
        {
            using var ui = new UiFixture();
            var tap = ui.Add<TapHandler>("Tap", new Vector2(100f, 100f));
            ui.Engine.Step();

            tap.OnPointerClick(new PointerEventData());
            Assert.False(tap.Enabled);
            ui.Engine.Step(16);

            Assert.True(tap.Enabled);
        }

        /// <summary>
        /// The debouncer got the button's own destroy token, so destruction ends the wait: 30
        /// frames later IsDebounced is still true, and the cancellation has not surfaced as a
        /// failure.
        /// </summary>
        [Fact]
        public void DestroyingTheButtonDuringTheWaitRestoresNothing()
        {
            using var ui = new UiFixture();
            var button = ui.Add<KvCircularButton>("Round", new Vector2(100f, 100f), b => b.DebounceButtonClick = false);
            ClickDebouncer.AddToButton(button, button.DestroyCancellationToken);
            ui.Engine.Step();

            button.OnPointerClick(new PointerEventData());
            ui.Engine.Host.Scenes.Destroy(button.SceneObject);
            ui.Engine.Step(30);

            Assert.True(button.IsDebounced);
            Assert.Empty(ui.Failures);
        }
    }
}
