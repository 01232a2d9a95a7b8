using System;
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    public abstract record NumericDebugProperty(string Name, string OverrideKey, ConfigOverrideStatus OverrideStatus, Action<float> OnChange)
        : DebugProperty(Name, OverrideKey, OverrideStatus)
    {
        public abstract void SetValue(float newValue);

        // The change action is no part of the text form.
        protected override bool PrintMembers(System.Text.StringBuilder builder) => base.PrintMembers(builder);
    }
}
