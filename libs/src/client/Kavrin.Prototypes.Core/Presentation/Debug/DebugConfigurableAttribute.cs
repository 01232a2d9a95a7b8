using System;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>Marks a config asset class that the debug menu lists only when it shows all assets.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public sealed class DebugConfigurableAttribute : Attribute
    {
    }
}
