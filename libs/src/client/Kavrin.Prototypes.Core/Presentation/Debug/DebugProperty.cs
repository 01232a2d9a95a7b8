using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>One editable property of a config asset as the debug menu shows it.</summary>
    public abstract record DebugProperty(string Name, string OverrideKey, ConfigOverrideStatus OverrideStatus)
    {
        public ConfigOverrideStatus OverrideStatus { get; protected set; } = OverrideStatus;
    }
}
