using System;

namespace Kavrin.Client.Core.IOC.Attributes
{
    /// <summary>Marks a parameterless factory method of a <see cref="Modules.Module"/>: one object per open scope.</summary>
    [AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
    public sealed class ScopedAttribute : Attribute
    {
    }
}
