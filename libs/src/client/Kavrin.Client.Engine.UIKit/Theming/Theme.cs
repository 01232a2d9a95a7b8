using System.Collections.Generic;
using Kavrin.Client.Engine.UIKit.Theming.Styles;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>The look of the kit's standard elements; every value may be left unset, keeping the authored look.</summary>
    public sealed class Theme
    {
        public string Name { get; init; } = "Theme";

        public Typography Typography { get; init; }

        public DialogStyles Dialogs { get; init; }

        public OverlayStyle Overlay { get; init; }

        public SceneTransitionStyle SceneTransition { get; init; }

        public ButtonStyles Buttons { get; init; }

        public SliderStyle Slider { get; init; }

        public ToggleStyle Toggle { get; init; }

        public List<SlotEntry> CustomSlots { get; init; } = new();

        /// <summary>The first entry of the slot; false with an empty entry when the slot is missing or has none.</summary>
        public bool TryGetSlot(ThemeSlot? slot, out SlotEntry entry)
        {
            if (slot != null)
            {
                foreach (var candidate in CustomSlots)
                {
                    if (candidate.Slot == slot)
                    {
                        entry = candidate;
                        return true;
                    }
                }
            }

            entry = default;
            return false;
        }
    }
}
