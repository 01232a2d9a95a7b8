/*
 * Exercises the slider and toggle controls, with a new UiScene built and disposed in each test.
 * Pointer input is queued in canvas units with Press and Release, and results are read after Flush
 * has run it. Listeners append to a list, so the number and order of notices are checked along
 * with the final value.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI.Controls
{
    public sealed class SliderAndToggleTests
    {
        [Fact]
        public void ASliderClampsRoundsAndNotifiesOnlyRealChanges()
        {
            using var ui = new UiScene();
            var slider = ui.Box("Slider", Vector2.Zero, new Vector2(400f, 40f)).SceneObject.AddComponent<Slider>();
            var seen = new List<float>();
            slider.OnValueChanged.AddListener(seen.Add);
            slider.MaxValue = 10f;
            slider.WholeNumbers = true;

            // 3.6 rounds to 4 and is announced, 4 is then no change, and 25 is clamped to 10 and
            // announced. The silent setter adds no entry, which leaves two.
            slider.Value = 3.6f;
            slider.Value = 4f;
            slider.Value = 25f;
            slider.SetValueWithoutNotify(2f);

            Assert.Equal(new[] { 4f, 10f }, seen);
            Assert.Equal(2f, slider.Value);
            Assert.Equal(0.2f, slider.NormalizedValue, 4);
        }

        [Fact]
        public void DraggingASliderSetsTheValueFromThePointerAndMovesTheFill()
        {
            using var ui = new UiScene();
            var rect = ui.Box("Slider", Vector2.Zero, new Vector2(400f, 40f));
            rect.SceneObject.AddComponent<Image>();
            var slider = rect.SceneObject.AddComponent<Slider>();
            var fill = UiScene.Rect(rect.SceneObject, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            slider.FillRect = fill;
            slider.MinValue = 0f;
            slider.MaxValue = 100f;

            // The slider spans x 340 to 740. A press at 440 gives (440 - 340) / 400, or 25 of 100,
            // while 940 lies past the right end and is held at 100.
            ui.Press(new Vector2(540f - 100f, 960f));
            ui.Press(new Vector2(540f + 100f, 960f));
            ui.Press(new Vector2(540f + 400f, 960f));
            ui.Release(new Vector2(540f + 400f, 960f));
            ui.Flush();

            Assert.Equal(100f, slider.Value);
            Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);

            ui.Press(new Vector2(540f - 100f, 960f));
            ui.Release(new Vector2(540f - 100f, 960f));
            ui.Flush();
            Assert.Equal(25f, slider.Value, 3);
        }

        [Fact]
        public void AToggleFlipsOnClickAndCanBeSetWithoutNotice()
        {
            using var ui = new UiScene();
            var rect = ui.Box("Toggle", Vector2.Zero, new Vector2(100f, 100f));
            rect.SceneObject.AddComponent<Image>();
            var toggle = rect.SceneObject.AddComponent<Toggle>();
            var check = ui.Box("Check", Vector2.Zero, new Vector2(50f, 50f), rect.SceneObject).SceneObject.AddComponent<Image>();
            toggle.Graphic = check;
            var seen = new List<bool>();
            toggle.OnValueChanged.AddListener(seen.Add);

            ui.Press(new Vector2(540f, 960f));
            ui.Release(new Vector2(540f, 960f));
            ui.Flush();
            // The click has already announced true. This silent change adds no entry but must
            // still hide the check graphic.
            toggle.SetIsOnWithoutNotify(false);

            Assert.Equal(new[] { true }, seen);
            Assert.False(toggle.IsOn);
            Assert.False(check.Enabled);
        }
    }
}
