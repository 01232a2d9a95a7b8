/*
 * Reads a component class by reflection and keeps the result: its start order, which callbacks it
 * overrides and which components it requires. For builds an entry on the first request for a type
 * and later answers from a shared dictionary; SceneObject takes Required from it before adding a
 * component.
 */
using System;
using System.Collections.Concurrent;
using System.Linq;
using System.Reflection;

namespace Platform.Engine.Scenes
{
    /// <summary>What the frame loop needs to know of a component class, found once per class.</summary>
    internal sealed class ComponentTypeInfo
    {
        private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

        private ComponentTypeInfo(Type type)
        {
            StartOrder = type.GetCustomAttribute<StartOrderAttribute>(inherit: true)?.Order ?? 0;
            HasUpdate = Overrides(type, "OnUpdate");
            HasLateUpdate = Overrides(type, "OnLateUpdate");
            HasFixedStep = Overrides(type, "OnFixedStep");
            HasApplicationEvents = Overrides(type, "OnApplicationPause") || Overrides(type, "OnApplicationQuit");
            Required = type.GetCustomAttributes<RequiresComponentAttribute>(inherit: true).Select(a => a.Required).Distinct().ToArray();
        }

        public int StartOrder { get; }

        public bool HasUpdate { get; }

        public bool HasLateUpdate { get; }

        public bool HasFixedStep { get; }

        public bool HasApplicationEvents { get; }

        public Type[] Required { get; }

        public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

        private static bool Overrides(Type type, string name)
        {
            // The lookup yields the most derived declaration, so a class that merely inherits
            // OnUpdate reports Component as declaring type and gives false, while an override in
            // an intermediate base class gives true.
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return method != null && method.DeclaringType != typeof(Component);
        }
    }
}
