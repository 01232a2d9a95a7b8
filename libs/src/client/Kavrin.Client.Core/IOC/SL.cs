/*
 * Forwards lookups, registrations and scope starts to one resolver held in static state, and fills
 * the marked fields of existing objects from it. Initialise must run first: until then, and again
 * after Reset, these calls throw InvalidOperationException, while TryGet answers false. Both forms
 * of injection find the marked members of the object's runtime class and pass them to
 * InjectMembers, which asks the resolver for one value per field.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Kavrin.Client.Core.IOC.Internal;
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC
{
    /// <summary>
    /// The process-wide service locator over the container's resolver, for code the container does not build.
    /// Main thread only.
    /// </summary>
    public static class SL
    {
        /// <summary>
        /// Starts with a semicolon because it is appended straight after the bracketed type name in
        /// the error text.
        /// </summary>
        private const string ReviewRetrieval = "; Resolver is null. This can happen if the service you are getting makes a call to SL (or similar). You should review your service retrieval.";

        private const string InstallFirst = "; Resolver is null. Install the container's resolver with SL.Initialise first.";

        /// <summary>
        /// Null means that nothing is installed; Initialised and the guards below test this field,
        /// not containerResolver.
        /// </summary>
        private static IResolver? resolver;

        // The same resolver when it is the container's own, called without an interface dispatch.
        private static Container.ResolverImpl? containerResolver;

        public static bool Initialised => resolver != null;

        public static void Initialise(IResolver newResolver)
        {
            // Both fields change together, or Get would answer from a different resolver than the
            // other calls. A second call replaces the first resolver. The cast gives null for any
            // other IResolver implementation, which sends Get through the interface.
            resolver = newResolver;
            containerResolver = newResolver as Container.ResolverImpl;
        }

        /// <summary>For hosts and test fixtures that start over: uninstalls the resolver.</summary>
        public static void Reset()
        {
            // Clearing only one field would leave Get working through containerResolver while
            // Initialised reports false.
            resolver = null;
            containerResolver = null;
        }

        // Same as the resolver's Get<T>, without a generic interface call.
        public static T Get<T>()
        {
            // A null here means either a foreign resolver or none; ResolverFor tells them apart
            // and throws for none. The two null arguments stand where InjectMember passes the
            // receiving type and field name, since a direct call has neither.
            var direct = containerResolver;
            return direct != null ? (T)direct.Get(typeof(T), null, null) : (T)ResolverFor(typeof(T)).Get(typeof(T), null, null);
        }

        public static object Get(Type type) => ResolverFor(type).Get(type, null, null);

        /// <summary>The service types the container's modules registered as single instances; none without the container's resolver.</summary>
        public static IReadOnlyCollection<Type> SingleInstanceServiceTypes() => containerResolver?.SingletonServiceTypes ?? Array.Empty<Type>();

        public static T GetWithScope<T>(IScope scope) => ResolverFor(typeof(T)).GetWithScope<T>(scope);

        public static bool TryGet<T>([MaybeNullWhen(false)] out T service)
        {
            // A missing resolver counts as "not found" here instead of an error, so this can be
            // called before Initialise.
            if (resolver == null)
            {
                service = default;
                return false;
            }

            return resolver.TryGet(out service);
        }

        public static void RegisterInstance<T>(T instance) => ResolverToRegister(typeof(T)).RegisterInstance(instance);

        public static void RegisterScoped<T>(T instance) => ResolverToRegister(typeof(T)).RegisterScoped(instance);

        public static void RegisterSingleton<T>(T instance) => ResolverToRegister(typeof(T)).RegisterSingleton(instance);

        /// <summary>
        /// The module's type serves only the error text; the resolver receives the module itself.
        /// </summary>
        public static void RegisterModule(IModule module) => ResolverToRegister(module.GetType()).RegisterModule(module);

        public static void BeginScope(IDisposer owner, string name) =>
            (resolver ?? throw new InvalidOperationException("Can not begin scope [" + name + "]" + InstallFirst)).BeginScope(owner, name);

        /// <summary>Fills every field of the object's class marked with <see cref="Kavrin.Core.Container.InjectedAttribute"/> through the installed resolver.</summary>
        public static T Inject<T>(T instance)
        {
            // The resolver is checked before the argument, so a null instance without a resolver
            // gives InvalidOperationException, not ArgumentNullException. Members come from the
            // runtime class: injecting a Derived object through a Base variable fills Derived's
            // marked fields too.
            var current = resolver ?? throw new InvalidOperationException("Can not configure object of type [" + typeof(T).FullName + "]" + ReviewRetrieval);
            ArgumentNullException.ThrowIfNull(instance);
            var receivingType = instance.GetType();
            InjectMembers(current, instance, receivingType, InjectionTable.MarkedMembersOf(receivingType));
            return instance;
        }

        /// <summary>The container's form of <see cref="Inject{T}"/>, with the marked members of the object's class already found.</summary>
        internal static object InjectCreated(object instance, Route route)
        {
            var current = resolver ?? throw new InvalidOperationException("Can not configure object of type [" + typeof(object).FullName + "]" + ReviewRetrieval);
            // The route supplies the member list, so no table lookup by type is made here, and an
            // empty list skips the injection call.
            var members = route.MarkedMembersOf(instance);
            if (members.Length != 0)
                InjectMembers(current, instance, instance.GetType(), members);
            return instance;
        }

        private static void InjectMembers(IResolver current, object instance, Type receivingType, MemberInfo[] members)
        {
            if (members.Length == 0)
                return;

            // Stops at the first member that fails: fields already set keep their values and later
            // ones stay untouched. The caller sees the object's type in the message and the real
            // cause as InnerException.
            try
            {
                foreach (var member in members)
                    InjectMember(current, instance, receivingType, member);
            }
            catch (Exception e)
            {
                throw new InvalidOperationException("An error occurred whilst configuring an instance of type [" + receivingType.FullName + "]", e);
            }
        }

        private static void InjectMember(IResolver current, object instance, Type receivingType, MemberInfo member)
        {
            switch (member)
            {
                case FieldInfo field:
                    // The resolver is asked for the declared field type, and is also told which
                    // class and field the value is for.
                    field.SetValue(instance, current.Get(field.FieldType, receivingType, field.Name));
                    break;
                case PropertyInfo property:
                    // A marked property is refused instead of skipped. InjectMembers wraps this
                    // exception, so callers find it as the InnerException.
                    throw new InvalidOperationException("Properties are not supported for injecting dependencies, use a field instead: [" + property.Name + "]");
                default:
                    throw new InvalidOperationException("Unsupported member type for injecting dependencies.");
            }
        }

        /// <summary>
        /// Guards the lookups; its text points at the service retrieval, while ResolverToRegister
        /// points at the missing Initialise call.
        /// </summary>
        private static IResolver ResolverFor(Type type) =>
            resolver ?? throw new InvalidOperationException("Can not Get service [" + type.FullName + "]" + ReviewRetrieval);

        private static IResolver ResolverToRegister(Type type) =>
            resolver ?? throw new InvalidOperationException("Can not register [" + type.FullName + "]" + InstallFirst);
    }
}
