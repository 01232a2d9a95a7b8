using System;

namespace Platform.Engine.Scenes
{
    /// <summary>
    /// Places a component class in the call order of wake-up, enable, start and the per-frame callbacks: lower first,
    /// 0 without the attribute. Subclasses inherit the value of their nearest base that carries one.
    /// Ties keep hierarchy order (then the order the components were added).
    /// </summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
    public sealed class StartOrderAttribute : Attribute
    {
        public StartOrderAttribute(int order) => Order = order;

        public int Order { get; }
    }
}
