/*
 * Checks how KvTextButton and KvCircularButton turn their state into interactability, colours and
 * a spinner. The text button counts its holders and is interactable when InteractableCounter is
 * back at 1. Its state also drives the label, the additional images and the swap between content
 * and spinner. AddButton builds a text button with known colours and steps one frame, so every
 * text button test starts from count 1.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Controls;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.UIKit.Tests.Controls
{
    public sealed class KvTextButtonTests
    {
        /// <summary>
        /// The three colours differ from each other, so a colour check identifies the state that
        /// was applied.
        /// </summary>
        private static readonly Color Normal = new(1f, 1f, 1f);
        private static readonly Color Pressed = new(0.5f, 0.5f, 0.5f);
        private static readonly Color Disabled = new(0.2f, 0.2f, 0.2f, 0.5f);

        /// <summary>
        /// Suspend takes one count (1 to 0) and swaps the content for the spinner; Enable gives the
        /// count back and undoes the swap.
        /// </summary>
        [Fact]
        public void ASuspendedButtonShowsItsSpinnerUntilEnabled()
        {
            using var ui = new UiFixture();
            var (button, label) = AddButton(ui);

            button.Suspend();
            Assert.Equal(0, button.InteractableCounter);
            Assert.False(button.Interactable);
            Assert.True(button.Spinner!.SceneObject.ActiveSelf);
            Assert.False(button.ContentContainer!.ActiveSelf);
            Assert.Equal(Disabled, label.Color);

            button.Enable();
            Assert.Equal(1, button.InteractableCounter);
            Assert.True(button.Interactable);
            Assert.False(button.Spinner.SceneObject.ActiveSelf);
            Assert.True(button.ContentContainer.ActiveSelf);
            Assert.Equal(Normal, label.Color);
        }

        /// <summary>
        /// The count may go below zero: two Disable calls take it from 1 to -1, so one
        /// SetInteractable (0) is not enough and the second (1) makes the button interactable
        /// again. Code that disables the button must therefore release it exactly as often.
        /// </summary>
        [Fact]
        public void CountedHoldersMustAllGiveBackTheirCount()
        {
            using var ui = new UiFixture();
            var (button, _) = AddButton(ui);

            button.Disable(false);
            button.Disable(false);
            Assert.Equal(-1, button.InteractableCounter);
            button.SetInteractable(false);
            Assert.False(button.Interactable);
            button.SetInteractable(false);
            Assert.True(button.Interactable);

            // The calls without an argument move the same counter by one, down to 0 and back to 1.
            button.SetNotInteractable();
            Assert.Equal(0, button.InteractableCounter);
            button.SetInteractable();
            Assert.Equal(1, button.InteractableCounter);
            Assert.True(button.Interactable);
        }

        /// <summary>
        /// Press and release move the label between the pressed and normal colours; a debounce then
        /// forces the pressed colour with no pointer down, on the additional images as well.
        /// </summary>
        [Fact]
        public void TheLabelFollowsTheStateAndTheDebounceWinsOverAll()
        {
            using var ui = new UiFixture();
            var (button, label) = AddButton(ui);
            var extra = button.AdditionalImages![0];

            button.OnPointerDown(new PointerEventData());
            Assert.Equal(Pressed, label.Color);
            button.OnPointerUp(new PointerEventData());
            Assert.Equal(Normal, label.Color);
            button.SetDebounce(true);
            Assert.Equal(Pressed, label.Color);
            Assert.Equal(Pressed, extra.Color);
        }

        /// <summary>
        /// The debounce outranks the disabled state: switching Interactable off during it leaves
        /// the pressed tint in place, and the disabled colour appears once the debounce is lifted.
        /// </summary>
        [Fact]
        public void ACircularButtonTintsItsGraphicWithThePressedColourWhileDebounced()
        {
            using var ui = new UiFixture();
            var icon = ui.Add<Image>("Icon", new Vector2(10f, 10f));
            var button = ui.Add<KvCircularButton>("Round", new Vector2(100f, 100f), b =>
            {
                b.TintableImage = icon;
                b.NormalColor = Normal;
                b.PressedColor = Pressed;
                b.DisabledColor = Disabled;
                b.DebounceButtonClick = false;
            });
            ui.Engine.Step();
            Assert.Equal(Normal, icon.Color);

            button.SetDebounce(true);
            Assert.Equal(Pressed, icon.Color);
            button.Interactable = false;
            Assert.Equal(Pressed, icon.Color);
            button.SetDebounce(false);
            Assert.Equal(Disabled, icon.Color);
        }

        /// <summary>
        /// Fills every slot the tests read. The final step lets the button apply its starting state
        /// before any assertion.
        /// </summary>
        private static (KvTextButton Button, Label Label) AddButton(UiFixture ui)
        {
            var label = ui.Add<Label>("Label", new Vector2(100f, 40f));
            var spinner = ui.Add<Image>("Spinner", new Vector2(40f, 40f));
            var extra = ui.Add<Image>("Extra", new Vector2(10f, 10f));
            // The content is a bare scene object because the button just switches it active or
            // inactive.
            var content = new SceneObject("Content");
            content.SetParent(ui.Canvas.SceneObject);
            var button = ui.Add<KvTextButton>("Button", new Vector2(200f, 80f), b =>
            {
                b.TextComponent = label;
                b.NormalColor = Normal;
                // Highlighted equals Normal, so the check after a release holds whether or not the
                // button then counts as highlighted.
                b.HighlightedColor = Normal;
                b.PressedColor = Pressed;
                b.DisabledColor = Disabled;
                b.Spinner = spinner;
                b.ContentContainer = content;
                b.AdditionalImages = new Graphic[] { extra };
                // Debouncing on click is off, so a debounce in these tests comes from SetDebounce
                // alone.
                b.DebounceButtonClick = false;
            });
            ui.Engine.Step();
            return (button, label);
        }
    }
}
