using System;
using System.Collections.Generic;
using System.Reflection;
using Kavrin.Client.Core.IOC.Modules.Parameters;
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>Calls a class's first public constructor with arguments from the module's disposer, its suppliers and the resolver.</summary>
    internal sealed class ClassActivator
    {
        private readonly Type type;
        private readonly ConstructorInvoker invoker;
        private readonly ParameterInfo[] parameters;

        private ClassActivator(Type type, ConstructorInfo constructor)
        {
            this.type = type;
            invoker = ConstructorInvoker.Create(constructor);
            parameters = constructor.GetParameters();
        }

        /// <summary>The activator of <paramref name="type"/>'s first public constructor in declaration order, or null when it has none.</summary>
        public static ClassActivator? For(Type type)
        {
            var constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
            return constructors.Length == 0 ? null : new ClassActivator(type, constructors[0]);
        }

        public object Create(IWillDisposeYou disposer, IReadOnlyList<Parameter> suppliers, IResolver resolver, Type receivingType)
        {
            var stack = ConstructionStack.Current;
            stack.Enter(type);
            try
            {
                switch (parameters.Length)
                {
                    case 0:
                        return invoker.Invoke();
                    case 1:
                        return invoker.Invoke(Argument(0, disposer, suppliers, resolver, receivingType));
                    case 2:
                        return invoker.Invoke(
                            Argument(0, disposer, suppliers, resolver, receivingType),
                            Argument(1, disposer, suppliers, resolver, receivingType));
                    case 3:
                        return invoker.Invoke(
                            Argument(0, disposer, suppliers, resolver, receivingType),
                            Argument(1, disposer, suppliers, resolver, receivingType),
                            Argument(2, disposer, suppliers, resolver, receivingType));
                    case 4:
                        return invoker.Invoke(
                            Argument(0, disposer, suppliers, resolver, receivingType),
                            Argument(1, disposer, suppliers, resolver, receivingType),
                            Argument(2, disposer, suppliers, resolver, receivingType),
                            Argument(3, disposer, suppliers, resolver, receivingType));
                    default:
                        var arguments = new object?[parameters.Length];
                        for (var i = 0; i < arguments.Length; i++)
                            arguments[i] = Argument(i, disposer, suppliers, resolver, receivingType);
                        return invoker.Invoke(arguments);
                }
            }
            finally
            {
                stack.Exit();
            }
        }

        private object? Argument(int index, IWillDisposeYou disposer, IReadOnlyList<Parameter> suppliers, IResolver resolver, Type receivingType)
        {
            var parameter = parameters[index];
            var parameterType = parameter.ParameterType;
            if (parameterType == typeof(IWillDisposeYou) || parameterType == typeof(IDisposer))
                return disposer;

            for (var i = 0; i < suppliers.Count; i++)
            {
                if (!suppliers[i].CanSupplyValue(parameter, resolver, out var valueProvider))
                    continue;
                return valueProvider() ?? throw new InvalidOperationException(
                    "Could not supply value for parameter: [" + parameter.Name + "] of type: [" + parameterType + "]. Provided parameter was null");
            }

            return resolver.Get(parameterType, receivingType, parameter.Name);
        }
    }
}
