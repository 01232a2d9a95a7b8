/*
 * Holds a float property for a debug row; SetValue stores the number, marks it a local override
 * and then runs the callback.
 */
using System;
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    public sealed record FloatDebugProperty(string Name, string OverrideKey, float Value, float Min, float Max, ConfigOverrideStatus OverrideStatus, Action<float> OnChange)
        : NumericDebugProperty(Name, OverrideKey, OverrideStatus, OnChange)
    {
        /// <summary>
        /// Replaces the positional init-only property, so that SetValue can change it.
        /// </summary>
        public float Value { get; private set; } = Value;

        public override void SetValue(float newValue)
        {
            Value = newValue;
            OverrideStatus = ConfigOverrideStatus.Local;
            OnChange(newValue);
        }
    }
}
