/*
 * Checks how selectable controls show their state and how a ToggleGroup keeps one toggle on. The
 * Button helper builds a button whose image fades from white to Pressed, and tests then press it
 * and read the tint after a set number of frames. The group test records each toggle's change
 * events as text, so their order is checked along with the final state.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI.Controls
{
    public sealed class SelectionFadeAndToggleGroupTests
    {
        private static readonly Color Pressed = new(0.5f, 0.5f, 0.5f);

        /// <summary>
        /// Each channel falls from 1 to 0.5 over 0.1 s, or six frames of 1/60 s. With the press
        /// frame counted, frames = 2 means three frames: 1 - 0.5 x 3/6 = 0.75. The row with 30
        /// shows that the fade stops at its target.
        /// </summary>
        [Theory]
        [InlineData(0, 1f - (0.5f / 6f))]
        [InlineData(2, 0.75f)]
        [InlineData(5, 0.5f)]
        [InlineData(30, 0.5f)]
        public void ATintFadesToTheNewStateOverTheFadeDurationEvenWhilePaused(int frames, float channel)
        {
            using var ui = new UiScene();
            var (button, image) = Button(ui, fadeDuration: 0.1f);
            ui.Engine.Step();
            // Stops scaled time, so the fade can only advance on unscaled time.
            ui.Engine.Host.Time.TimeScale = 0f;

            // The press frame already fades by its own 1/60 s.
            ui.Engine.Pointer.Press(new Vector2(540f, 960f));
            ui.Engine.Step(1 + frames);

            Assert.Equal(SelectionState.Pressed, button.CurrentVisualState);
            Assert.Equal(channel, image.Tint.R, 3);
        }

        [Fact]
        public void WithoutAFadeDurationTheTintChangesAtOnce()
        {
            using var ui = new UiScene();
            var (_, image) = Button(ui, fadeDuration: 0f);
            ui.Engine.Step();

            ui.Engine.Pointer.Press(new Vector2(540f, 960f));
            ui.Engine.Step();

            Assert.Equal(Pressed, image.Tint);
        }

        /// <summary>
        /// While AllowSwitchOff is false, clicking the toggle that is on changes nothing, so the
        /// second click adds no event.
        /// </summary>
        [Fact]
        public void TurningOneToggleOnTurnsTheOthersOffAndTheOneOnStaysOnWhenClicked()
        {
            using var ui = new UiScene();
            var group = ui.Canvas.SceneObject.AddComponent<ToggleGroup>();
            var tabs = new Toggle[3];
            var seen = new List<string>();
            for (var i = 0; i < tabs.Length; i++)
            {
                var rect = ui.Box("Tab" + i, new Vector2(-300f + (300f * i), 0f), new Vector2(200f, 100f));
                rect.SceneObject.AddComponent<Image>();
                tabs[i] = rect.SceneObject.AddComponent<Toggle>();
                // A local declared inside the loop gives each listener its own name to capture.
                var name = rect.SceneObject.Name;
                tabs[i].OnValueChanged.AddListener(on => seen.Add(name + (on ? " on" : " off")));
                tabs[i].Group = group;
            }

            tabs[0].IsOn = true;
            ui.Engine.Pointer.Click(new Vector2(540f + 300f, 960f));
            ui.Engine.Pointer.Click(new Vector2(540f + 300f, 960f));
            ui.Flush();

            // The toggle turned on reports first, and only then does the one it replaces report
            // that it is off.
            Assert.Equal(new[] { "Tab0 on", "Tab2 on", "Tab0 off" }, seen);
            Assert.Same(tabs[2], group.ActiveToggle);

            // Turning a toggle on silently still enforces the group rule: Tab2 goes off, and that
            // change raises no event either.
            tabs[1].SetIsOnWithoutNotify(true);
            Assert.Equal(3, seen.Count);
            Assert.False(tabs[2].IsOn);

            group.AllowSwitchOff = true;
            // This click lands on Tab1, the toggle now on. With switching off allowed, the group
            // is left with no active toggle.
            ui.Engine.Pointer.Click(new Vector2(540f, 960f));
            ui.Flush();
            Assert.Null(group.ActiveToggle);
        }

        [Fact]
        public void NewColoursOrSpritesShowAtOnceInTheCurrentState()
        {
            using var ui = new UiScene();
            var (button, image) = Button(ui, fadeDuration: 0.1f);
            ui.Engine.Step();
            var disabled = Sprite.Whole(new Texture(1, 1), "Disabled");

            // No step follows, so a change of colours has to skip the 0.1 s fade and show the new
            // tint at once.
            button.Colors = button.Colors with { NormalColor = Pressed };
            Assert.Equal(Pressed, image.Tint);
            button.Interactable = false;
            button.Transition = SelectionTransition.SpriteSwap;
            // Only the disabled state has a sprite here, so finding it on the image proves that
            // the state was picked correctly, again without a step.
            button.SpriteState = new SpriteState(null, null, null, disabled);

            Assert.Same(disabled, image.OverrideSprite);
        }

        /// <summary>
        /// The normal colour is pure white, so the expected channel values depend only on Pressed
        /// and the fade duration.
        /// </summary>
        private static (Button Button, Image Image) Button(UiScene ui, float fadeDuration)
        {
            var rect = ui.Box("Button", Vector2.Zero, new Vector2(200f, 100f));
            var image = rect.SceneObject.AddComponent<Image>();
            var button = rect.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.Colors = ColorBlock.Default with { NormalColor = Color.White, PressedColor = Pressed, FadeDuration = fadeDuration };
            return (button, image);
        }
    }
}
