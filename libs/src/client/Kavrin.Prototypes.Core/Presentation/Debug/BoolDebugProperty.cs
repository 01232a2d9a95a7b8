/*
 * Holds an on/off setting for the debug menu and hands each value set to the callback it was built
 * with.
 */
using System;
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    public sealed record BoolDebugProperty(string Name, string OverrideKey, bool Value, ConfigOverrideStatus OverrideStatus, Action<bool> OnChange)
        : DebugProperty(Name, OverrideKey, OverrideStatus)
    {
        public bool Value { get; private set; } = Value;

        public void SetValue(bool newValue)
        {
            // The value and the Local status are stored first, so OnChange already sees the new
            // state.
            Value = newValue;
            OverrideStatus = ConfigOverrideStatus.Local;
            OnChange(newValue);
        }

        protected override bool PrintMembers(System.Text.StringBuilder builder)
        {
            // The base writes its own members; OnChange is left out of the text.
            base.PrintMembers(builder);
            builder.Append(", Value = ").Append(Value);
            return true;
        }
    }
}
