using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using Kavrin.Client.Core.IOC;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Progression.Providers;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>
    /// The "Config" page: one decimal row per configuration overrider registered as a single instance, found in the
    /// container's single-instance registrations in registration order.
    /// </summary>
    public sealed class EditableMetaConfigDataInitializer : IEditableDataInitializer
    {
        private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

        private static readonly MethodInfo AddConfigDouble = typeof(IEditablePresenterFactory).GetMethod(nameof(IEditablePresenterFactory.AddConfigDouble))!;

        public bool EnableBackButton => true;

        public string Title => EditableMetaConfigCategoryController.Name;

        public IEnumerable<EditableController> GetControllers(IEditablePresenterFactory factory)
        {
            var controllers = new List<EditableController>();
            foreach (var type in SingleInstanceServiceTypes())
            {
                if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(IConfigOverrider<>))
                {
                    continue;
                }

                try
                {
                    var overrider = SL.Get(type);
                    var made = AddConfigDouble.MakeGenericMethod(type.GetGenericArguments()[0]).Invoke(factory, new object?[] { overrider });
                    if (made is EditableController controller)
                    {
                        controllers.Add(controller);
                    }
                }
                catch (Exception)
                {
                    // One overrider that cannot be shown leaves the others on the page.
                }
            }

            return controllers;
        }

        private static IEnumerable<Type> SingleInstanceServiceTypes()
        {
            var resolver = typeof(SL).GetField("resolver", BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null);
            var scope = resolver?.GetType().GetField("singletonScope", Private)?.GetValue(resolver);
            var creators = scope?.GetType().GetField("creators", Private)?.GetValue(scope) as IDictionary;
            if (creators == null)
            {
                return Array.Empty<Type>();
            }

            var types = new List<Type>();
            foreach (var key in creators.Keys)
            {
                types.Add((Type)key);
            }

            return types;
        }
    }
}
