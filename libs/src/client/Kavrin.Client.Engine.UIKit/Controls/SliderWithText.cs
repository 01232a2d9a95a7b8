using System;
using System.Globalization;
using Kavrin.Core;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Client.Engine.UIKit.Controls
{
    /// <summary>A slider that writes its value, rounded half to even, into a text, and reports the value at release.</summary>
    public class SliderWithText : Slider
    {
        private Disposer disposer = null!;
        private Event<float> onSliderReleased = null!;

        public Label? TextComponent { get; set; }

        public IEvent<float> OnSliderReleased => onSliderReleased;

        public void SetTextValue(float sliderValue)
        {
            if (TextComponent != null)
            {
                TextComponent.Text = ((int)Math.Round(sliderValue, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
            }
        }

        // The slider's own release runs first, so its pressed look ends before listeners hear of the release.
        public override void OnPointerUp(PointerEventData eventData)
        {
            base.OnPointerUp(eventData);
            onSliderReleased.Invoke(Value);
        }

        protected override void OnWake()
        {
            base.OnWake();
            disposer = new Disposer();
            onSliderReleased = new Event<float>(disposer, "OnSliderReleased");
        }

        protected override void OnEnabled()
        {
            base.OnEnabled();
            SetTextValue(Value);
            OnValueChanged.AddListener(SetTextValue);
        }

        protected override void OnDisabled()
        {
            base.OnDisabled();
            OnValueChanged.RemoveListener(SetTextValue);
        }

        protected override void OnDestroyed()
        {
            base.OnDestroyed();
            disposer.Dispose();
        }
    }
}
