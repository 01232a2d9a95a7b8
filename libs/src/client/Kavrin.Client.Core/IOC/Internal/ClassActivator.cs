using System;
using System.Collections.Generic;
using System.Linq;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Client.Core.IOC.Modules.Parameters;
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>
    /// Calls one class's first public constructor with arguments from the module's disposer, the registration's suppliers
    /// and the module's resolver. The first object is made through reflection; the call is compiled when a second is
    /// asked for, since a class made once (most services are singletons) never wins back what compiling costs at start-up.
    /// </summary>
    internal sealed class ClassActivator : CreationGuard
    {
        private static readonly MethodInfo argumentMethod = typeof(ClassActivator).GetMethod(nameof(Argument), BindingFlags.Instance | BindingFlags.NonPublic)!;

        private readonly FluentModule module;
        private readonly IReadOnlyList<Parameter> suppliers;
        private readonly Type receivingType;
        private readonly string missingConstructor;
        private ParameterInfo[] parameters = Array.Empty<ParameterInfo>();
        private Type[] parameterTypes = Type.EmptyTypes;
        private string?[] parameterNames = Array.Empty<string?>();
        private bool[] resolved = Array.Empty<bool>();
        private Route?[] routes = Array.Empty<Route?>();
        private Func<ClassActivator, IResolver, object>? construct;
        private ConstructorInfo? constructor;
        private List<FusedShape>? fusedShapes;

        /// <param name="missingConstructor">The failure text when <paramref name="type"/> has no public constructor.</param>
        public ClassActivator(Type type, FluentModule module, IReadOnlyList<Parameter> suppliers, Type receivingType, string missingConstructor)
            : base(type)
        {
            this.module = module;
            this.suppliers = suppliers;
            this.receivingType = receivingType;
            this.missingConstructor = missingConstructor;
        }

        /// <summary>The constructor called, known once the activator has created an object.</summary>
        public ConstructorInfo? Constructor => constructor;

        public FluentModule Module => module;

        /// <summary>Whether a fused construction may make this class inline: every argument comes from a route or is the module's disposer, and nothing is injected afterwards.</summary>
        public bool CanBeFused => constructor != null && suppliers.Count == 0 && InjectionTable.MarkedMembersOf(Type).Length == 0;

        /// <summary>Whether the constructor runs no code of its own; known once the activator has created an object.</summary>
        public bool HasQuietConstructor { get; private set; }

        public int ParameterCount => parameterTypes.Length;

        public Type ParameterType(int index) => parameterTypes[index];

        public bool TakesModuleDisposer(int index) => !resolved[index];

        /// <summary>The route the constructor's last call used for a plain service parameter.</summary>
        public Route? ArgumentRoute(int index) => routes[index];

        /// <summary>The compiled shapes of fused constructions rooted at this class, kept across version changes.</summary>
        public List<FusedShape> FusedShapes => fusedShapes ??= new List<FusedShape>();

        protected override object Construct()
        {
            if (construct != null)
                return construct(this, module.BuiltResolver);
            if (constructor == null)
                return Invoke(Prepare());

            construct = Compile(constructor);
            return construct(this, module.BuiltResolver);
        }

        private ConstructorInfo Prepare()
        {
            var constructors = Type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
            if (constructors.Length == 0)
                throw new InvalidOperationException(missingConstructor);

            parameters = constructors[0].GetParameters();
            parameterTypes = parameters.Select(p => p.ParameterType).ToArray();
            parameterNames = parameters.Select(p => p.Name).ToArray();
            resolved = parameters.Select(p => p.ParameterType != typeof(IWillDisposeYou) && p.ParameterType != typeof(IDisposer) && suppliers.Count == 0).ToArray();
            routes = new Route?[parameters.Length];
            constructor = constructors[0];
            HasQuietConstructor = QuietConstructor.Is(constructor);
            return constructor;
        }

        // As the compiled call does: each argument converted to its parameter's type, the constructor's own exception thrown as it is.
        private object Invoke(ConstructorInfo constructor)
        {
            var resolver = module.BuiltResolver;
            var arguments = new object?[parameters.Length];
            for (var i = 0; i < arguments.Length; i++)
            {
                var argument = Argument(i, resolver);
                var type = parameterTypes[i];
                if (argument == null && type.IsValueType && Nullable.GetUnderlyingType(type) == null)
                    throw new NullReferenceException();
                if (argument != null && !type.IsInstanceOfType(argument))
                    throw new InvalidCastException("Unable to cast object of type '" + argument.GetType() + "' to type '" + type + "'.");
                arguments[i] = argument;
            }

            return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }

        // (activator, resolver) => new T((P0)activator.Argument(0, resolver), (P1)activator.Argument(1, resolver), ...)
        private Func<ClassActivator, IResolver, object> Compile(ConstructorInfo constructor)
        {
            var activator = Expression.Parameter(typeof(ClassActivator), "activator");
            var resolver = Expression.Parameter(typeof(IResolver), "resolver");
            var arguments = parameters.Select((p, i) =>
                Expression.Convert(Expression.Call(activator, argumentMethod, Expression.Constant(i), resolver), p.ParameterType));
            var body = Expression.Convert(Expression.New(constructor, arguments), typeof(object));
            return Expression.Lambda<Func<ClassActivator, IResolver, object>>(body, activator, resolver).Compile();
        }

        // Small enough to be inlined into the compiled constructor call: most arguments are objects a scope holds.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private object? Argument(int index, IResolver resolver)
        {
            var route = routes[index];
            if (route != null && route.Owner == resolver && route.IsCurrent)
                return route.Creator == null ? route.Held : Container.ResolverImpl.Create(route, parameterTypes[index]);
            return ResolveArgument(index, resolver);
        }

        private object? ResolveArgument(int index, IResolver resolver)
        {
            // Only plain service parameters keep a route: a supplier may answer differently each time.
            if (!resolved[index])
                return TrySupply(index, resolver, out var value) ? value : resolver.Get(parameterTypes[index], receivingType, parameterNames[index]);

            return resolver is Container.ResolverImpl impl
                ? impl.GetArgument(ref routes[index], parameterTypes[index], receivingType, parameterNames[index])
                : resolver.Get(parameterTypes[index], receivingType, parameterNames[index]);
        }

        private bool TrySupply(int index, IResolver resolver, out object? value)
        {
            var parameter = parameters[index];
            if (parameter.ParameterType == typeof(IWillDisposeYou) || parameter.ParameterType == typeof(IDisposer))
            {
                value = module.ModuleDisposer;
                return true;
            }

            for (var i = 0; i < suppliers.Count; i++)
            {
                if (!suppliers[i].CanSupplyValue(parameter, resolver, out var valueProvider))
                    continue;
                value = valueProvider() ?? throw new InvalidOperationException(
                    "Could not supply value for parameter: [" + parameter.Name + "] of type: [" + parameter.ParameterType + "]. Provided parameter was null");
                return true;
            }

            value = null;
            return false;
        }
    }
}
