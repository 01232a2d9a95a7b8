/*
 * Holds a string property for the debug list; SetValue stores the text, marks it a local override
 * and then runs the callback.
 */
using System;
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    public sealed record StringDebugProperty(string Name, string OverrideKey, string Value, ConfigOverrideStatus OverrideStatus, Action<string> OnChange)
        : DebugProperty(Name, OverrideKey, OverrideStatus)
    {
        public string Value { get; private set; } = Value;

        public void SetValue(string newValue)
        {
            Value = newValue;
            OverrideStatus = ConfigOverrideStatus.Local;
            OnChange(newValue);
        }

        /// <summary>
        /// Written by hand so that the text form includes the value but not OnChange; the base
        /// members come first, hence the leading comma.
        /// </summary>
        protected override bool PrintMembers(System.Text.StringBuilder builder)
        {
            base.PrintMembers(builder);
            builder.Append(", Value = ").Append(Value);
            return true;
        }
    }
}
