/*
 * Registers a type under all its interfaces, inherited ones included, by calling As for each.
 */
using System;

namespace Kavrin.Client.Core.IOC.Modules
{
    public static class RegistrationExtensions
    {
        public static FluentModuleRegistration AsImplementedInterfaces(this FluentModuleRegistration registration)
        {
            // For a factory this is its declared type; if that is an interface, only its base
            // interfaces are added.
            var type = registration.Type.Type;
            var interfaces = type.GetInterfaces();
            if (interfaces.Length == 0)
                throw new InvalidOperationException("Type " + type + " does not implement any interfaces.");
            foreach (var serviceType in interfaces)
                registration.As(serviceType);
            return registration;
        }
    }
}
