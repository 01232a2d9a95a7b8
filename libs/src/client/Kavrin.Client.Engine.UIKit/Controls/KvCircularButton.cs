/*
 * Chooses one colour from the button's state and puts it on a single graphic. The colour is
 * recomputed on wake-up, on each visual state change and when the debounce flag changes; assigning
 * a colour property alone repaints nothing until one of these happens or UpdateTintColor is
 * called.
 */
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Client.Engine.UIKit.Controls
{
    /// <summary>A round icon button that tints one graphic with a colour per visual state.</summary>
    public class KvCircularButton : Button
    {
        private bool isDebounced;

        public Graphic? TintableImage { get; set; }

        public Color NormalColor { get; set; } = Color.White;

        public Color HighlightedColor { get; set; } = Color.White;

        public Color PressedColor { get; set; } = Color.White;

        public Color SelectedColor { get; set; } = Color.White;

        public Color DisabledColor { get; set; } = Color.White;

        /// <summary>
        /// Read once in OnWake; changing it later neither adds nor removes the click listener.
        /// </summary>
        public bool DebounceButtonClick { get; set; } = true;

        public bool IsDebounced => isDebounced;

        public void SetDebounce(bool value)
        {
            isDebounced = value;
            UpdateTintColor();
        }

        public void UpdateTintColor()
        {
            if (TintableImage != null)
            {
                TintableImage.Color = GetTextColorForButtonState(Interactable);
            }
        }

        /// <summary>
        /// The first matching state wins, in the order debounced, not interactable, pressed,
        /// highlighted, selected, normal. A debounced button that is also not interactable
        /// therefore gets PressedColor, not DisabledColor. Only interactability is passed in; the
        /// other states are read from the button.
        /// </summary>
        public Color GetTextColorForButtonState(bool interactable)
        {
            if (isDebounced)
            {
                return PressedColor;
            }

            if (!interactable)
            {
                return DisabledColor;
            }

            if (IsPressed())
            {
                return PressedColor;
            }

            if (IsHighlighted())
            {
                return HighlightedColor;
            }

            return CurrentVisualState == SelectionState.Selected ? SelectedColor : NormalColor;
        }

        protected override void OnWake()
        {
            base.OnWake();
            if (DebounceButtonClick)
            {
                // The cast picks the plain Button overload, which sets Interactable and the sprite
                // and colour blocks directly and does not call SetDebounce.
                ClickDebouncer.AddToButton((Button)this, DestroyCancellationToken);
            }

            UpdateTintColor();
        }

        protected override void OnVisualStateChanged(SelectionState state, bool instant)
        {
            base.OnVisualStateChanged(state, instant);
            UpdateTintColor();
        }
    }
}
