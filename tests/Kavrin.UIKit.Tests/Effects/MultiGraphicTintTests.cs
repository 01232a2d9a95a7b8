/*
 * Checks that MultiGraphicTint paints a group of graphics in the button's pressed colour while the
 * pointer is down and puts their resting colours back on release. Resting colours are remembered
 * apart from the current ones, and a gradient replaces its remembered pair when it notifies a
 * change. TintedButton builds a button with one gradient image and one plain image as the tinted
 * graphics.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Effects;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.UIKit.Tests.Effects
{
    public sealed class MultiGraphicTintTests
    {
        /// <summary>
        /// In bytes this is 51, 102, 153, the values expected of the gradient while pressed.
        /// </summary>
        private static readonly Color Pressed = new(0.2f, 0.4f, 0.6f, 1f);

        /// <summary>
        /// The tint replaces red, green and blue but keeps each alpha, even where the gradient's
        /// two ends differ (128 and 255).
        /// </summary>
        [Fact]
        public void HoldingTheButtonTintsEveryGraphicKeepingItsAlphaAndReleasingRestoresThem()
        {
            using var ui = new UiFixture();
            var (tint, gradient, plain) = TintedButton(ui);
            var notified = 0;
            gradient.GradientColorsUpdated.AddListener(() => notified++);

            tint.OnPointerDown(new PointerEventData());

            Assert.Equal(new Color32(51, 102, 153, 128), gradient.Color1);
            Assert.Equal(new Color32(51, 102, 153, 255), gradient.Color2);
            Assert.Equal(Pressed.WithAlpha(0.5f), plain.Color);
            // The tint sets the gradient without notifying; a notification would make the pressed
            // colour the new resting one.
            Assert.Equal(0, notified);

            tint.OnPointerUp(new PointerEventData());

            Assert.Equal((new Color32(255, 0, 0, 128), new Color32(0, 255, 0, 255)), gradient.GradientColors);
            Assert.Equal(new Color(1f, 1f, 1f, 0.5f), plain.Color);
        }

        /// <summary>
        /// Presses through the engine's pointer rather than the handler, to show that the button
        /// and the tint on the same object both receive the event.
        /// </summary>
        [Fact]
        public void ThePointerHeldOnTheButtonTintsAlongsideTheButtonsOwnPressedState()
        {
            using var ui = new UiFixture();
            var (tint, gradient, _) = TintedButton(ui);
            var centre = new Vector2(540f, 960f);

            ui.Engine.Pointer.Press(centre);
            ui.Engine.Step(2);
            Assert.True(tint.GetComponent<Button>()!.IsPressed());
            Assert.Equal(new Color32(51, 102, 153, 128), gradient.Color1);

            ui.Engine.Pointer.Release(centre);
            ui.Engine.Step(2);
            Assert.Equal(new Color32(255, 0, 0, 128), gradient.Color1);
        }

        /// <summary>
        /// The interactable check applies to the press, not the release, so a button disabled in
        /// mid-press still gets its graphics restored.
        /// </summary>
        [Fact]
        public void ANonInteractableButtonTintsNothingButTheReleaseStillRestores()
        {
            using var ui = new UiFixture();
            var (tint, gradient, plain) = TintedButton(ui);
            tint.GetComponent<Button>()!.Interactable = false;
            // Black was set without the tint's knowledge, so its replacement by half-transparent
            // white proves that the release restores remembered colours.
            plain.Color = Color.Black;

            tint.OnPointerDown(new PointerEventData());
            Assert.Equal(new Color32(255, 0, 0, 128), gradient.Color1);

            tint.OnPointerUp(new PointerEventData());
            Assert.Equal(new Color(1f, 1f, 1f, 0.5f), plain.Color);
        }

        /// <summary>
        /// This change uses the default notification, so the tint remembers blue, and a press and
        /// release must end in blue rather than the earlier red and green.
        /// </summary>
        [Fact]
        public void ANotifiedGradientChangeBecomesTheNewRestingColour()
        {
            using var ui = new UiFixture();
            var (tint, gradient, _) = TintedButton(ui);
            var blue = new Color32(0, 0, 255, 255);
            gradient.SetGradientColors(blue, blue);

            tint.OnPointerDown(new PointerEventData());
            tint.OnPointerUp(new PointerEventData());

            Assert.Equal((blue, blue), gradient.GradientColors);
        }

        /// <summary>
        /// The graphics get different alphas, so a lost or shared alpha shows up in the tests.
        /// </summary>
        private static (MultiGraphicTint Tint, ImageWithGradient Gradient, Image Plain) TintedButton(UiFixture ui)
        {
            var gradient = ui.Add<ImageWithGradient>("Gradient", new Vector2(100f, 50f));
            gradient.ColorMode = ColorMode.Gradient;
            gradient.SetGradientColors(new Color32(255, 0, 0, 128), new Color32(0, 255, 0, 255), notifyChange: false);
            var plain = ui.Add<Image>("Plain", new Vector2(100f, 50f));
            plain.Color = new Color(1f, 1f, 1f, 0.5f);
            // Assigned inside the callback, which has to run within Add for the returned value to
            // be set.
            MultiGraphicTint tint = null!;
            ui.Add<Button>("Button", new Vector2(100f, 50f), button =>
            {
                button.Colors = button.Colors with { PressedColor = Pressed };
                button.SceneObject.AddComponent<NonDrawingGraphic>();
                tint = button.SceneObject.AddComponent<MultiGraphicTint>();
                tint.TinatableImages = new Graphic[] { gradient, plain };
            });
            // Lets the tint start and remember the resting colours before a test changes or
            // presses anything.
            ui.Engine.Step(2);
            return (tint, gradient, plain);
        }
    }
}
