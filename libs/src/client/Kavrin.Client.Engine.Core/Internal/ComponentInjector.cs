using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Container;
using Platform.Engine.Scenes;

namespace Kavrin.Client.Engine.Core.Internal
{
    /// <summary>Fills a scene component's marked fields: components from the scene first, everything else from the service locator.</summary>
    internal static class ComponentInjector
    {
        private const BindingFlags NonPublicFields = BindingFlags.Instance | BindingFlags.NonPublic;

        // Concurrent because test runners may wake components of several hosts on several threads.
        private static readonly ConcurrentDictionary<Type, FieldInfo[]> markedFields = new();

        public static void Inject(InjectableComponent component)
        {
            foreach (var field in markedFields.GetOrAdd(component.GetType(), FindMarkedFields))
            {
                try
                {
                    field.SetValue(component, ValueFor(component, field.FieldType));
                }
                catch (Exception e)
                {
                    Kv.LogException("Unable to inject field [" + field.Name + "] of type [" + field.FieldType.FullName + "] into component [" + component.GetType().Name + "]", e);
                }
            }
        }

        private static object ValueFor(InjectableComponent component, Type fieldType)
        {
            if (typeof(Component).IsAssignableFrom(fieldType))
            {
                var found = component.SceneObject.GetComponent(fieldType)
                    ?? component.Engine.Scenes.FindFirst(fieldType, includeInactive: true);
                if (found != null)
                    return found;
            }

            return SL.Get(fieldType);
        }

        // From the component's class up to, not including, InjectableComponent; a protected field is seen at every level.
        private static FieldInfo[] FindMarkedFields(Type type)
        {
            var fields = new List<FieldInfo>();
            for (var level = type; level != null && level.IsSubclassOf(typeof(InjectableComponent)); level = level.BaseType)
            {
                foreach (var field in level.GetFields(NonPublicFields))
                {
                    if (field.IsDefined(typeof(InjectedAttribute), false))
                        fields.Add(field);
                }
            }

            return fields.ToArray();
        }
    }
}
