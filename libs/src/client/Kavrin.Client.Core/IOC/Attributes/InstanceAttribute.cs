using System;

namespace Kavrin.Client.Core.IOC.Attributes
{
    /// <summary>Marks a parameterless factory method of a <see cref="Modules.Module"/>: a new object for every request.</summary>
    [AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
    public sealed class InstanceAttribute : Attribute
    {
    }
}
