/*
 * Colours a label, and optional extra graphics, by the button's state, and decides by a count
 * whether the button can be clicked. Enable, Disable, Suspend and the two Set methods change the
 * count and then set Interactable from it, so code that writes Interactable directly leaves the
 * count behind. Visual state changes and SetDebounce lead to UpdateTextColor, which takes its
 * colour and font material from GetTextColorForButtonState.
 */
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Client.Engine.UIKit.Controls
{
    /// <summary>
    /// A button whose label (and extra graphics) take a colour per visual state, with counted interactability:
    /// independent holders each take a count away and give it back; it is interactable while the count is above 0.
    /// </summary>
    public class KvTextButton : Button
    {
        /// <summary>
        /// May fall below 0: two Suspend calls on a count of 1 leave -1, and it then takes two
        /// returns, by way of 0, before the button is interactable again.
        /// </summary>
        private int interactableCounter;
        /// <summary>
        /// A copy of the label's material taken on wake-up, used to bring back the normal look
        /// after the selected material was shown.
        /// </summary>
        private Material? defaultFontMaterial;
        private bool isDebounced;

        public Label? TextComponent { get; set; }

        public Color NormalColor { get; set; } = Color.White;

        public Color HighlightedColor { get; set; } = Color.White;

        public Color PressedColor { get; set; } = Color.White;

        public Color SelectedColor { get; set; } = Color.White;

        public Material? SelectedFontMaterial { get; set; }

        public Color DisabledColor { get; set; } = Color.White;

        public bool DebounceButtonClick { get; set; } = true;

        /// <summary>Shown instead of the content while the button is suspended.</summary>
        public Image? Spinner { get; set; }

        public SceneObject? ContentContainer { get; set; }

        public Graphic[]? AdditionalImages { get; set; }

        public int InteractableCounter => interactableCounter;

        public bool IsDebounced => isDebounced;

        public void Enable()
        {
            SceneObject.SetActive(true);
            interactableCounter = 1;
            Interactable = true;
            ShowSpinner(false);
        }

        /// <summary>
        /// With force the count drops to 0 and counts taken by others are forgotten; without it one
        /// count is taken. The scene object stays active, though Enable activates it.
        /// </summary>
        public void Disable(bool force = true)
        {
            interactableCounter = force ? 0 : interactableCounter - 1;
            Interactable = interactableCounter > 0;
            ShowSpinner(false);
        }

        /// <summary>Takes one count away and shows the spinner: a button waiting for work.</summary>
        public void Suspend()
        {
            interactableCounter--;
            Interactable = interactableCounter > 0;
            ShowSpinner(true);
        }

        /// <summary>
        /// With force the count becomes 1 whatever it was, so a count of -1 is interactable at
        /// once; without it -1 only rises to 0. The spinner is left as it is: only Enable and
        /// Disable hide it.
        /// </summary>
        public void SetInteractable(bool force = true)
        {
            interactableCounter = force ? 1 : interactableCounter + 1;
            Interactable = interactableCounter > 0;
        }

        public void SetNotInteractable(bool force = true)
        {
            interactableCounter = force ? 0 : interactableCounter - 1;
            Interactable = interactableCounter > 0;
        }

        public void SetDebounce(bool value)
        {
            isDebounced = value;
            UpdateTextColor();
        }

        public void UpdateTextColor()
        {
            // Without a label the method ends here, so the additional images are not coloured
            // either.
            if (TextComponent == null)
            {
                return;
            }

            var (color, material) = GetTextColorForButtonState(Interactable);
            TextComponent.Color = color;
            // A null material means that the label keeps the one it has; only the normal and
            // selected states can supply another.
            if (material != null)
            {
                TextComponent.Material = material;
            }

            if (AdditionalImages == null)
            {
                return;
            }

            foreach (var graphic in AdditionalImages)
            {
                if (graphic != null)
                {
                    graphic.Color = color;
                }
            }
        }

        /// <summary>
        /// States are tested in order of precedence, debounced first, so a button held off by the
        /// cooldown shows PressedColor although it is not interactable.
        /// </summary>
        public (Color Color, Material? Material) GetTextColorForButtonState(bool interactable)
        {
            if (isDebounced)
            {
                return (PressedColor, null);
            }

            if (!interactable)
            {
                return (DisabledColor, null);
            }

            if (IsPressed())
            {
                return (PressedColor, null);
            }

            if (IsHighlighted())
            {
                return (HighlightedColor, null);
            }

            if (CurrentVisualState == SelectionState.Selected)
            {
                return (SelectedColor, SelectedFontMaterial != null ? new Material(SelectedFontMaterial) : null);
            }

            return (NormalColor, defaultFontMaterial);
        }

        protected override void OnWake()
        {
            base.OnWake();
            if (DebounceButtonClick)
            {
                // The cast selects the plain Button overload, which sets Interactable itself and
                // leaves the count alone.
                ClickDebouncer.AddToButton((Button)this, DestroyCancellationToken);
            }

            var shared = TextComponent?.Material;
            // This copy must exist before UpdateTextColor runs, because the normal state hands it
            // to the label.
            defaultFontMaterial = shared != null ? new Material(shared) : null;
            UpdateTextColor();
            // The count starts from the Interactable value the button woke with, replacing any
            // count set earlier.
            interactableCounter = Interactable ? 1 : 0;
        }

        protected override void OnVisualStateChanged(SelectionState state, bool instant)
        {
            base.OnVisualStateChanged(state, instant);
            UpdateTextColor();
        }

        private void ShowSpinner(bool shown)
        {
            // Without a spinner the content is never hidden, so a suspended button does not end up
            // empty.
            if (Spinner == null)
            {
                return;
            }

            Spinner.SceneObject.SetActive(shown);
            ContentContainer?.SetActive(!shown);
        }
    }
}
