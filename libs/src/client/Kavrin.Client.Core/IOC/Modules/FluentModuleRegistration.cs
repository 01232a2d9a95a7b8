/*
 * Holds the choices made for one registration through chained calls, which FluentModule reads when
 * it builds. As moves ReturnTypes from null through a single type to a list, WithParameter gathers
 * constructor arguments, and the lifetime methods set the category. Registering the same key again
 * without override returns this same object, so later calls add to the earlier choices.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using Kavrin.Client.Core.IOC.Modules.Parameters;

namespace Kavrin.Client.Core.IOC.Modules
{
    /// <summary>One registration of a module: what is registered, the service types it answers for and its lifetime.</summary>
    public sealed class FluentModuleRegistration
    {
        private readonly List<Parameter> availableParameters = new();

        internal FluentModuleRegistration(IFluentRegistrationType type) => Type = type;

        public IFluentRegistrationType Type { get; }

        /// <summary>
        /// Starts as Instance, the enum's zero value, so a registration with no lifetime call is
        /// per dependency.
        /// </summary>
        public IocRegistrationCategory RegistrationCategory { get; private set; }

        /// <summary>
        /// A read-only view of the live list, so parameters added later show through it.
        /// </summary>
        public IReadOnlyList<Parameter> AvailableParameters => availableParameters;

        public IFluentRegistrationReturnType? ReturnTypes { get; private set; }

        public FluentModuleRegistration As<T>() => As(typeof(T));

        /// <summary>
        /// Repeating a type changes nothing: As A, A, B gives a single A, still a single A, then a
        /// list of A and B.
        /// </summary>
        public FluentModuleRegistration As(Type type)
        {
            switch (ReturnTypes)
            {
                case null:
                    ReturnTypes = new SingleFluentRegistrationReturnType(type);
                    break;
                case SingleFluentRegistrationReturnType single when single.ReturnType != type:
                    ReturnTypes = new MultipleFluentRegistrationReturnType(single.ReturnType, type);
                    break;
                case MultipleFluentRegistrationReturnType multiple:
                    multiple.Add(type);
                    break;
            }

            return this;
        }

        /// <summary>
        /// For a fixed object this is its run-time class; for a factory, the type it was registered
        /// for.
        /// </summary>
        public FluentModuleRegistration AsSelf() => As(Type.Type);

        public FluentModuleRegistration WithParameter(Parameter parameter)
        {
            ArgumentNullException.ThrowIfNull(parameter);
            availableParameters.Add(parameter);
            return this;
        }

        public FluentModuleRegistration WithParameter(string parameterName, object? parameterValue) =>
            WithParameter(new NamedParameter(parameterName, parameterValue));

        public FluentModuleRegistration WithParameter(Func<ParameterInfo, IResolver, bool> parameterSelector, Func<ParameterInfo, IResolver, object?> valueProvider)
        {
            ArgumentNullException.ThrowIfNull(parameterSelector);
            ArgumentNullException.ThrowIfNull(valueProvider);
            return WithParameter(new ResolvedParameter(parameterSelector, valueProvider));
        }

        /// <summary>
        /// The lifetime methods return nothing and so end the chain; if several are called, the
        /// last one wins.
        /// </summary>
        public void SingleInstance() => RegistrationCategory = IocRegistrationCategory.Singleton;

        public void InstancePerScope() => RegistrationCategory = IocRegistrationCategory.Scoped;

        public void InstancePerDependency() => RegistrationCategory = IocRegistrationCategory.Instance;
    }
}
