using System;
using System.Collections.Generic;
using System.Reflection;
using Kavrin.Client.Core.IOC;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Progression.Providers;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>
    /// The "Config" page: one decimal row per configuration overrider registered as a single instance, found in the
    /// container's single-instance registrations (<see cref="SL.SingleInstanceServiceTypes"/>) in registration order.
    /// </summary>
    public sealed class EditableMetaConfigDataInitializer : IEditableDataInitializer
    {
        private static readonly MethodInfo AddConfigDouble = typeof(IEditablePresenterFactory).GetMethod(nameof(IEditablePresenterFactory.AddConfigDouble))!;

        public bool EnableBackButton => true;

        public string Title => EditableMetaConfigCategoryController.Name;

        public IEnumerable<EditableController> GetControllers(IEditablePresenterFactory factory)
        {
            var controllers = new List<EditableController>();
            foreach (var type in SL.SingleInstanceServiceTypes())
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
    }
}
