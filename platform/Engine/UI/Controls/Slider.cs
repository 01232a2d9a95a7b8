/*
 * Keeps a number within a range, sets it from the pointer and shows it by moving anchors. Presses,
 * drags and property changes all lead to Set, which clamps, rounds, stores and shows the value
 * before it raises the event. SetValueWithoutNotify takes the same path without the event.
 */
using System;
using System.Numerics;

namespace Platform.Engine.UI.Controls
{
    /// <summary>
    /// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, left to right. A press or drag over it sets the
    /// value from the pointer's place along its rectangle; the fill rectangle's right anchor and the handle's anchors
    /// follow the value.
    /// </summary>
    public class Slider : Selectable, IDragHandler
    {
        private float minValue;
        private float maxValue = 1f;
        private float value;
        private bool wholeNumbers;

        public UiEvent<float> OnValueChanged { get; } = new();

        public RectTransform? FillRect { get; set; }

        public RectTransform? HandleRect { get; set; }

        public float MinValue
        {
            get => minValue;
            set
            {
                minValue = value;
                // The held value may lie outside the new range: with maximum 10 and value 0, a
                // minimum of 2 moves the value to 2 and notifies listeners.
                Set(this.value, notify: true);
            }
        }

        public float MaxValue
        {
            get => maxValue;
            set
            {
                maxValue = value;
                Set(this.value, notify: true);
            }
        }

        public bool WholeNumbers
        {
            get => wholeNumbers;
            set
            {
                wholeNumbers = value;
                Set(this.value, notify: true);
            }
        }

        public float Value
        {
            get => value;
            set => Set(value, notify: true);
        }

        /// <summary>The value as a fraction 0..1 of the range.</summary>
        public float NormalizedValue => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

        public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

        public override void OnPointerDown(PointerEventData eventData)
        {
            // The base records the press for the pressed look; the value then jumps to the
            // pointer, so a press without a drag is enough.
            base.OnPointerDown(eventData);
            SetFromPointer(eventData.Position);
        }

        public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

        protected override void OnEnabled()
        {
            base.OnEnabled();
            // FillRect and HandleRect draw nothing when assigned, so the anchors are brought in
            // line here.
            ShowValue();
        }

        private void SetFromPointer(Vector2 screenPoint)
        {
            if (!IsInteractable())
            {
                return;
            }

            var rect = GetComponent<RectTransform>();
            if (rect == null || !rect.ScreenPointToLocal(screenPoint, out var local))
            {
                return;
            }

            var box = rect.Rect;
            // A box starting at -50 and 200 wide, hit at 0, gives 0.25, or 2.5 in a range of 0 to
            // 10. Points beyond the ends are clamped, and an empty box gives 0 instead of dividing
            // by zero.
            var fraction = box.Width <= 0f ? 0f : Math.Clamp((local.X - box.X) / box.Width, 0f, 1f);
            Value = minValue + ((maxValue - minValue) * fraction);
        }

        private void Set(float newValue, bool notify)
        {
            // Math.Clamp throws when its minimum exceeds its maximum, which can happen while the
            // two bounds are set one after the other.
            var low = Math.Min(minValue, maxValue);
            var high = Math.Max(minValue, maxValue);
            var clamped = Math.Clamp(newValue, low, high);
            if (wholeNumbers)
            {
                // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
                clamped = MathF.Round(clamped);
            }

            // Dragging within one whole step therefore raises no repeated events.
            if (clamped == value)
            {
                return;
            }

            value = clamped;
            // Comes before the event, so listeners find the anchors already moved.
            ShowValue();
            if (notify)
            {
                OnValueChanged.Invoke(value);
            }
        }

        private void ShowValue()
        {
            var fraction = NormalizedValue;
            if (FillRect != null)
            {
                // Only the X anchors follow the value; Y is written back unchanged to keep the
                // vertical layout.
                FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
                FillRect.AnchorMax = new Vector2(fraction, FillRect.AnchorMax.Y);
            }

            if (HandleRect != null)
            {
                HandleRect.AnchorMin = new Vector2(fraction, HandleRect.AnchorMin.Y);
                HandleRect.AnchorMax = new Vector2(fraction, HandleRect.AnchorMax.Y);
            }
        }
    }
}
