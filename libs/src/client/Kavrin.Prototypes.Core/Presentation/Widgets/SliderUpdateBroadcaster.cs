using Kavrin.Client.Engine.Core;
using Kavrin.Core;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Widgets
{
    /// <summary>Reports a slider's value once, when the finger is lifted, instead of at every movement.</summary>
    public class SliderUpdateBroadcaster : DisposableComponent, IPointerUpHandler
    {
        private Event<float> sliderValueUpdated = null!;

        /// <summary>Set on the template.</summary>
        public Slider Slider { get; set; } = null!;

        public IEvent<float> SliderValueUpdated => sliderValueUpdated;

        public virtual void OnPointerUp(PointerEventData eventData) => sliderValueUpdated.Invoke(Slider.Value);

        protected override void OnAwake() => sliderValueUpdated = new Event<float>(this, "SliderValueUpdated");
    }
}
