/*
 * Checks the slider, tap handler, tab, toggle and loading spinner, each in its own UiFixture. Most
 * tests set a property or call a pointer handler directly and read the result; the held-pointer
 * test drives the engine's pointer instead, because it depends on what happens from frame to
 * frame. A step after adding a control lets it start before the test acts on it. Animated controls
 * are read after enough frames to be under way or finished.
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
    public sealed class SmallControlsTests
    {
        /// <summary>
        /// Halves go to the even neighbour: 7.5 becomes 8 but 6.5 becomes 6, where rounding away
        /// from zero would give 7.
        /// </summary>
        [Theory]
        [InlineData(7.5f, "8")]
        [InlineData(6.5f, "6")]
        [InlineData(2.4f, "2")]
        public void TheSliderShowsItsValueRoundedHalfToEven(float value, string text)
        {
            using var ui = new UiFixture();
            var label = ui.Add<Label>("Value", new Vector2(80f, 40f));
            var slider = ui.Add<SliderWithText>("Slider", new Vector2(400f, 40f), s =>
            {
                s.MaxValue = 10f;
                s.TextComponent = label;
            });
            ui.Engine.Step();

            // The label is updated by the assignment itself; no frame is stepped before it is
            // read.
            slider.Value = value;

            Assert.Equal(text, label.Text);
        }

        [Fact]
        public void TheSliderReportsItsValueAtRelease()
        {
            using var ui = new UiFixture();
            var slider = ui.Add<SliderWithText>("Slider", new Vector2(400f, 40f), s => s.MaxValue = 10f);
            ui.Engine.Step();
            // The start value of -1 differs from the expected 3, so a missing report fails the
            // test.
            var released = -1f;
            slider.OnSliderReleased.Add(new Kavrin.Core.Disposer(), value => released = value);

            slider.Value = 3f;
            slider.OnPointerUp(new PointerEventData());

            Assert.Equal(3f, released);
        }

        /// <summary>
        /// OnDown is raised in the frame of the press and OnHeld in each later frame in which the
        /// pointer is down and has not moved. One press frame and three still frames give 1 down
        /// and 3 held.
        /// </summary>
        [Fact]
        public void AHeldStillPointerRaisesHeldEveryFrameAfterThePressAndAMovingOneNone()
        {
            using var ui = new UiFixture();
            var tap = ui.Add<TapHandler>("Tap", new Vector2(400f, 400f), t =>
            {
                // Debouncing is off so that a tap cannot switch the handler off partway through
                // the test.
                t.DebounceTaps = false;
                t.SceneObject.AddComponent<Image>();
            });
            var centre = new Vector2(540f, 960f);
            var held = 0;
            var downs = 0;
            ui.Engine.Step();
            tap.OnHeld.Add(new Kavrin.Core.Disposer(), _ => held++);
            tap.OnDown.Add(new Kavrin.Core.Disposer(), _ => downs++);

            ui.Engine.Pointer.Press(centre);
            ui.Engine.Step();
            ui.Engine.Step(3);
            Assert.Equal(1, downs);
            Assert.Equal(3, held);

            for (var i = 1; i <= 3; i++)
            {
                // Moves 5 units further every frame, to 5, 10 and 15, so no frame sees a still
                // pointer and the held count stays at 3.
                ui.Engine.Pointer.MoveTo(centre + new Vector2(i * 5f, 0f));
                ui.Engine.Step();
            }

            Assert.Equal(3, held);
            ui.Engine.Pointer.Release(centre + new Vector2(15f, 0f));
            // The pointer rests again after the release, which shows that stillness without a
            // press raises nothing.
            ui.Engine.Step(3);
            Assert.Equal(3, held);
        }

        /// <summary>
        /// A selected tab has a white icon on a background in the selection colour. An unselected
        /// one has the icon in the selection colour on DefaultColor; its icon turns white while
        /// pressed and gets the selection colour back on release.
        /// </summary>
        [Fact]
        public void ASelectedTabKeepsAWhiteIconAfterAPressAndAnUnselectedOneGetsTheSelectionColourBack()
        {
            using var ui = new UiFixture();
            var selection = new Color(0f, 0.5f, 1f);
            var icon = ui.Add<Image>("Icon", new Vector2(10f, 10f));
            var background = ui.Add<Image>("Background", new Vector2(10f, 10f));
            var button = ui.Add<Button>("Tab", new Vector2(100f, 100f));
            var tab = button.SceneObject.AddComponent<TabView>();
            tab.TabIcon = icon;
            tab.TabBackground = background;
            tab.Button = button;
            tab.DefaultColor = Color.Black;
            ui.Engine.Step();
            // The tab exposes the button's own click event rather than a copy, so listeners on
            // either one share it.
            Assert.Same(button.OnClick, tab.OnClick);

            tab.UpdateTab(true, selection);
            tab.OnPointerDown(new PointerEventData());
            tab.OnPointerUp(new PointerEventData());
            Assert.Equal(Color.White, icon.Color);
            Assert.Equal(selection, background.Color);
            // The button's colour block is changed too, so that the button's own tinting agrees
            // with the icon colour the tab wants.
            Assert.Equal(Color.White, button.Colors.NormalColor);

            tab.UpdateTab(false, selection);
            tab.OnPointerDown(new PointerEventData());
            Assert.Equal(Color.White, icon.Color);
            tab.OnPointerUp(new PointerEventData());
            Assert.Equal(selection, icon.Color);
            Assert.Equal(Color.Black, background.Color);
            Assert.Equal(selection, button.Colors.HighlightedColor);
        }

        /// <summary>
        /// The handle's anchors and pivot move together from x = 0 (off) to x = 1 (on), with y kept
        /// at 0.5, so the handle ends flush with its side at any width.
        /// </summary>
        [Fact]
        public void TheToggleHandleSlidesToTheEndOfItsValue()
        {
            using var ui = new UiFixture();
            var handle = ui.Add<RectTransform>("Handle", new Vector2(40f, 40f));
            var toggle = ui.Add<KvToggle>("Toggle", new Vector2(120f, 60f), t => t.ToggleHandle = handle);
            ui.Engine.Step(30);
            Assert.Equal(new Vector2(0f, 0.5f), handle.AnchorMin);

            toggle.IsOn = true;
            ui.Engine.Step(6);
            // Six frames in, the slide must be under way: a jump to the end would give 1 and no
            // movement 0.
            Assert.InRange(handle.Pivot.X, 0.1f, 0.9f);
            ui.Engine.Step(30);

            Assert.Equal(new Vector2(1f, 0.5f), handle.Pivot);
            Assert.Equal(new Vector2(1f, 0.5f), handle.AnchorMax);
            Assert.Equal(new Vector2(1f, 0.5f), handle.AnchorMin);
        }

        /// <summary>
        /// Clockwise is a negative rotation, so the range demands a turn below zero and short of a
        /// full circle.
        /// </summary>
        [Fact]
        public void TheSpinnerTurnsClockwiseWhileEnabledAndStopsWhenDisabled()
        {
            using var ui = new UiFixture();
            var rect = ui.Add<RectTransform>("Spinner", new Vector2(40f, 40f));
            var spinner = rect.SceneObject.AddComponent<LoadingSpinner>();
            spinner.Spinner = rect;
            ui.Engine.Step(16);
            Assert.True(spinner.IsSpinning);
            Assert.InRange(rect.LocalRotation, -359f, -1f);

            spinner.Enabled = false;
            // Read after disabling, so any turn in the next ten frames would break the final
            // comparison.
            var stopped = rect.LocalRotation;
            ui.Engine.Step(10);

            Assert.False(spinner.IsSpinning);
            Assert.Equal(stopped, rect.LocalRotation);
        }
    }
}
