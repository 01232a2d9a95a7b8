/*
 * Holds an int property for a debug row, with a float setter shared with other numbers.
 */
using System;
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    public sealed record IntDebugProperty(string Name, string OverrideKey, int Value, int Min, int Max, ConfigOverrideStatus OverrideStatus, Action<float> OnChange)
        : NumericDebugProperty(Name, OverrideKey, OverrideStatus, OnChange)
    {
        public int Value { get; private set; } = Value;

        public override void SetValue(float newValue)
        {
            // Rounds down, so 3.7 is kept as 3; the callback receives the unrounded number.
            Value = (int)MathF.Floor(newValue);
            OverrideStatus = ConfigOverrideStatus.Local;
            OnChange(newValue);
        }
    }
}
