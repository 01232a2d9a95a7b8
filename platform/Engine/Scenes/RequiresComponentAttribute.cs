using System;

namespace Platform.Engine.Scenes
{
    /// <summary>Adding a component of the marked class first adds a component of the required class when its object has none.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
    public sealed class RequiresComponentAttribute : Attribute
    {
        public RequiresComponentAttribute(Type required) => Required = required;

        public Type Required { get; }
    }
}
