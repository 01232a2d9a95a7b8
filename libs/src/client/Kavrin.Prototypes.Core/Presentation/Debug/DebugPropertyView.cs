/*
 * Binds one property record to a row of controls. Set chooses the control by the record's type:
 * numbers get the slider, booleans the toggle, and other kinds, strings among them, get neither. A
 * change made in a control updates the status label and then goes to the record's setter, through
 * which it reaches the asset. The focus button raises FocusRequested with the record shown at the
 * time of the click.
 */
using System.Globalization;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Presentation.Views;
using Kavrin.Prototypes.Core.Utilities;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>One property: its name, key and where its value comes from, with a toggle or a slider that writes a device override.</summary>
    public sealed class DebugPropertyView : View
    {
        /// <summary>
        /// Text and colour of an override status go together in ShowStatus, where a status other
        /// than local or cloud counts as baked.
        /// </summary>
        public const string LocalText = "Local override";
        public const string CloudText = "Cloud";
        public const string BakedText = "Baked";

        public static readonly Color LocalColor = new(1f, 0.92156863f, 0.015686275f, 1f);
        public static readonly Color CloudColor = new(0f, 1f, 0f, 1f);
        public static readonly Color BakedColor = new(0.5f, 0.5f, 0.5f, 1f);

        /// <summary>
        /// Null until the first Set; a click on the focus button before then raises nothing.
        /// </summary>
        private DebugProperty? debugProperty;

        public Label Label { get; set; } = null!;

        public SceneObject ToggleGroup { get; set; } = null!;

        public SceneObject SliderGroup { get; set; } = null!;

        public Toggle Toggle { get; set; } = null!;

        public Slider Slider { get; set; } = null!;

        public Label SliderLabel { get; set; } = null!;

        public Label OverrideKeyLabel { get; set; } = null!;

        public Label OverrideStatusLabel { get; set; } = null!;

        public SceneObject BottomOutline { get; set; } = null!;

        public Button FocusButton { get; set; } = null!;

        public UiEvent<DebugProperty> FocusRequested { get; } = new();

        public DebugProperty? Property => debugProperty;

        public void Set(DebugProperty property)
        {
            // A row shows one property at a time: controls reach only the one shown now.
            debugProperty = property;
            // Without the removal, a row bound a second time would write each change to the
            // earlier property as well.
            Toggle.OnValueChanged.RemoveAllListeners();
            Slider.OnValueChanged.RemoveAllListeners();
            Label.Text = property.Name.ToSentenceCase();
            OverrideKeyLabel.Text = property.OverrideKey;
            ShowStatus(property.OverrideStatus);
            switch (property)
            {
                case IntDebugProperty number:
                    SetSlider(number.Value, number.Min, number.Max, number);
                    break;
                case FloatDebugProperty number:
                    SetSlider(number.Value, number.Min, number.Max, number.SetValue);
                    break;
                case BoolDebugProperty flag:
                    SetToggle(flag.Value, flag.SetValue);
                    break;
                default:
                    ToggleGroup.SetActive(false);
                    SliderGroup.SetActive(false);
                    break;
            }
        }

        /// <summary>
        /// Whole-number variant: it switches the slider to whole steps and leaves the rest to the
        /// float overload, passing the record's own setter.
        /// </summary>
        public void SetSlider(int value, int min, int max, NumericDebugProperty property)
        {
            Slider.WholeNumbers = true;
            SetSlider(value, (float)min, max, property.SetValue);
        }

        public void SetSlider(float current, float min, float max, System.Action<float> setProperty)
        {
            ToggleGroup.SetActive(false);
            SliderGroup.SetActive(true);
            Slider.MinValue = min;
            Slider.MaxValue = max;
            // The limits are set before the value, so that it is placed within the new range. The
            // quiet setter keeps merely showing a value from counting as a change.
            Slider.SetValueWithoutNotify(current);
            // Two decimals in the user's culture: 2.5 reads 2.50 or 2,50, and the whole number 3
            // reads 3.00.
            SliderLabel.Text = current.ToString("F2", CultureInfo.CurrentCulture);
            Slider.OnValueChanged.AddListener(value =>
            {
                SliderLabel.Text = value.ToString("F2", CultureInfo.CurrentCulture);
                // The status turns local on the first change and stays so even if the slider is
                // moved back to its starting value.
                ShowStatus(ConfigOverrideStatus.Local);
                setProperty(value);
            });
        }

        public void SetToggle(bool isOn, System.Action<bool> setProperty)
        {
            ToggleGroup.SetActive(true);
            SliderGroup.SetActive(false);
            // Shown quietly and only then wired, so filling the row writes no override.
            Toggle.SetIsOnWithoutNotify(isOn);
            Toggle.OnValueChanged.AddListener(value =>
            {
                ShowStatus(ConfigOverrideStatus.Local);
                setProperty(value);
            });
        }

        /// <summary>
        /// The focus page switches the button off, since its row is already the one in focus.
        /// </summary>
        public void SetFocusButton(bool enabled) => FocusButton.SceneObject.SetActive(enabled);

        public void SetBottomOutline(bool enabled) => BottomOutline.SetActive(enabled);

        /// <summary>
        /// Wired once at start; the handler reads debugProperty at click time, so binding another
        /// record needs no new listener.
        /// </summary>
        protected override void OnStart() => FocusButton.OnClick.AddListener(() =>
        {
            if (debugProperty != null)
            {
                FocusRequested.Invoke(debugProperty);
            }
        });

        private void ShowStatus(ConfigOverrideStatus status)
        {
            (OverrideStatusLabel.Text, OverrideStatusLabel.Color) = status switch
            {
                ConfigOverrideStatus.Local => (LocalText, LocalColor),
                ConfigOverrideStatus.Cloud => (CloudText, CloudColor),
                _ => (BakedText, BakedColor),
            };
        }
    }
}
