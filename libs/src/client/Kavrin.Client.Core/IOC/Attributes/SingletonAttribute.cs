using System;

namespace Kavrin.Client.Core.IOC.Attributes
{
    /// <summary>Marks a parameterless factory method of a <see cref="Modules.Module"/>: one object for the life of the container.</summary>
    [AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
    public sealed class SingletonAttribute : Attribute
    {
    }
}
