using System;

namespace Kavrin.Core.Container
{
    /// <summary>Marks a field that the container fills after creating its object, or that a scene component fills on wake-up.</summary>
    [AttributeUsage(AttributeTargets.All)]
    public sealed class InjectedAttribute : Attribute
    {
    }
}
