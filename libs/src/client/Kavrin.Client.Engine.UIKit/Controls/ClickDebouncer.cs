/*
 * Blocks a control for a short cooldown after each click. Each AddTo method hooks a listener to
 * the control's click event, and the listener starts a DebounceAsync task without waiting for it.
 * That task saves the look, swaps in the pressed look, disables the control, waits, then puts back
 * what it saved and enables the control again. The overloads differ in how they block: the plain
 * and circular buttons set Interactable, the text button uses its count, and the tap handler its
 * Enabled flag.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core;
using Platform.Engine.Rendering;
using Platform.Engine.Threading;
using Platform.Engine.Timing;
using Platform.Engine.UI.Controls;

namespace Kavrin.Client.Engine.UIKit.Controls
{
    /// <summary>
    /// Keeps a control from taking a second click within 250 ms of scaled game time; the control shows its pressed
    /// sprite (or, for colour tints, its normal colour) instead of the disabled look meanwhile. A cancelled wait restores nothing.
    /// </summary>
    public static class ClickDebouncer
    {
        /// <summary>
        /// As a public constant its value is compiled into the assemblies that use it, so those
        /// must be rebuilt after a change.
        /// </summary>
        public const int clickCooldownInMilliseconds = 250;

        private static readonly TimeSpan Cooldown = TimeSpan.FromMilliseconds(clickCooldownInMilliseconds);

        public static void AddToButton(Button button, CancellationToken cancellationToken) =>
            button.OnClick.AddListener(() => DebounceAsync(button, cancellationToken).Forget());

        /// <summary>
        /// Overloads are chosen by the static type of the argument: a text button passed as Button
        /// gets the plain overload and its count is not used.
        /// </summary>
        public static void AddToButton(KvTextButton button, CancellationToken cancellationToken) =>
            button.OnClick.AddListener(() => DebounceAsync(button, cancellationToken).Forget());

        public static void AddToButton(KvCircularButton button, CancellationToken cancellationToken) =>
            button.OnClick.AddListener(() => DebounceAsync(button, cancellationToken).Forget());

        public static void AddToTapHandler(TapHandler tapHandler, IDisposer disposer, CancellationToken cancellationToken) =>
            tapHandler.OnClicked.Add(disposer, _ => DebounceAsync(tapHandler, cancellationToken).Forget());

        /// <summary>The set with its disabled sprite replaced by the pressed one, and the disabled sprite it had.</summary>
        public static (Sprite? PreviousDisabledSprite, SpriteState ChangedState) GetDebounceSpriteState(SpriteState spriteState) =>
            (spriteState.DisabledSprite, spriteState with { DisabledSprite = spriteState.PressedSprite });

        /// <summary>The block with its disabled colour replaced by the normal one, and the disabled colour it had.</summary>
        public static (Color PreviousDisabledColor, ColorBlock ChangedBlock) GetDebounceColorBlock(ColorBlock colorBlock) =>
            (colorBlock.DisabledColor, colorBlock with { DisabledColor = colorBlock.NormalColor });

        private static async Task DebounceAsync(Button button, CancellationToken cancellationToken)
        {
            // The look is swapped before Interactable goes off, so the disabled state already
            // shows the pressed sprite and the normal colour when it begins.
            var (previousSprite, sprites) = GetDebounceSpriteState(button.SpriteState);
            var (previousColor, colors) = GetDebounceColorBlock(button.Colors);
            button.SpriteState = sprites;
            button.Colors = colors;
            button.Interactable = false;
            await WaitAsync(cancellationToken);
            // The state is rebuilt from the copy taken at the click, so changes made to the
            // button's sprites or colours during the wait are overwritten. Interactable is then
            // set to true whatever it was meanwhile.
            button.SpriteState = sprites with { DisabledSprite = previousSprite };
            button.Colors = colors with { DisabledColor = previousColor };
            button.Interactable = true;
        }

        private static async Task DebounceAsync(KvTextButton button, CancellationToken cancellationToken)
        {
            var (previousSprite, sprites) = SwapSprites(button);
            // The flag is set before the count is taken, so a colour refresh caused by the button
            // turning off picks the pressed colour, not the disabled one.
            button.SetDebounce(true);
            button.SetNotInteractable(false);
            await WaitAsync(cancellationToken);
            button.SpriteState = sprites with { DisabledSprite = previousSprite };
            button.SetDebounce(false);
            // Passing false gives back one count instead of forcing 1. If another holder took a
            // count during the wait, the count goes 1, 0, -1 and back to 0, and the button stays
            // off until that holder returns its own.
            button.SetInteractable(false);
        }

        private static async Task DebounceAsync(KvCircularButton button, CancellationToken cancellationToken)
        {
            var (previousSprite, sprites) = SwapSprites(button);
            button.SetDebounce(true);
            button.Interactable = false;
            await WaitAsync(cancellationToken);
            button.SpriteState = sprites with { DisabledSprite = previousSprite };
            button.SetDebounce(false);
            button.Interactable = true;
        }

        private static async Task DebounceAsync(TapHandler tapHandler, CancellationToken cancellationToken)
        {
            tapHandler.Enabled = false;
            await WaitAsync(cancellationToken);
            tapHandler.Enabled = true;
        }

        private static (Sprite? PreviousDisabledSprite, SpriteState ChangedState) SwapSprites(Button button)
        {
            // Only sprites are swapped here, since the callers' buttons choose their own colours
            // through SetDebounce. The pair is returned so that the caller can restore the
            // disabled sprite after the wait.
            var swapped = GetDebounceSpriteState(button.SpriteState);
            button.SpriteState = swapped.ChangedState;
            return swapped;
        }

        // Scaled game time: at time scale 0 the control stays debounced.
        private static Task WaitAsync(CancellationToken cancellationToken) =>
            EngineWait.Delay(Cooldown, TimeKind.Scaled, cancellationToken);
    }
}
