using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Kavrin.Client.Core.IOC.Attributes;
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC.Modules
{
    /// <summary>
    /// A registration module whose parameterless factory methods, marked with <see cref="InstanceAttribute"/>,
    /// <see cref="SingletonAttribute"/> or <see cref="ScopedAttribute"/>, register their return types.
    /// A method carrying its attribute more than once is ignored; an override hides the base method it overrides.
    /// </summary>
    public abstract class Module : IModule
    {
        private const BindingFlags FactoryMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        private IResolver? resolver;

        protected Module(IWillDisposeYou disposer) => Disposer = disposer;

        protected IWillDisposeYou Disposer { get; }

        protected IResolver Resolver => resolver ?? throw new InvalidOperationException("Module " + GetType().FullName + " has not been built.");

        public BuiltRegistrations Build(IResolver resolver)
        {
            this.resolver = resolver;
            return new BuiltRegistrations(Scan<InstanceAttribute>(), Scan<SingletonAttribute>(), Scan<ScopedAttribute>());
        }

        /// <summary>
        /// Builds a <typeparamref name="T"/> through its first public constructor: an <see cref="IWillDisposeYou"/>
        /// parameter receives this module's disposer, every other parameter is resolved.
        /// </summary>
        protected T Instantiate<T>()
        {
            var type = typeof(T);
            var constructor = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault()
                ?? throw new InvalidOperationException($"Could not find constructor for type: [{type}]");

            var arguments = constructor.GetParameters()
                .Select(parameter => parameter.ParameterType == typeof(IWillDisposeYou)
                    ? Disposer
                    : Resolver.Get(parameter.ParameterType, type, parameter.Name))
                .ToArray();
            return (T)constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }

        /// <summary>Hides the service locator inside module code: modules reach services through their resolver.</summary>
        protected void SL()
        {
        }

        private List<Registration> Scan<TAttribute>()
            where TAttribute : Attribute
        {
            var registrations = new List<Registration>();
            var signatures = new HashSet<string>();
            for (var type = GetType(); type != null; type = type.BaseType)
            {
                foreach (var method in type.GetMethods(FactoryMethods))
                {
                    if (method.GetCustomAttributes<TAttribute>(inherit: true).Count() != 1)
                        continue;

                    // An override is met first, in the derived class; the base method it hides has the same signature.
                    if (!signatures.Add(Signature(method)))
                        continue;

                    registrations.Add(new Registration(method.ReturnType, _ => Invoke(method)));
                }
            }

            return registrations;
        }

        // Exceptions of the factory method pass through unwrapped, as a constructor's would.
        private object Invoke(MethodInfo method) => method.Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null)!;

        private static string Signature(MethodInfo method) =>
            method.Name + "(" + string.Join(", ", method.GetParameters().Select(parameter => parameter.ParameterType.FullName)) + ")";
    }
}
