/*
 * Collects registrations by type, then turns them into creators when Build receives a resolver.
 * Registering returns a FluentModuleRegistration that the caller goes on configuring, so service
 * types, lifetime and parameters are read only at Build. There ToRegistrations expands each
 * registration into one entry per service type, CreatorOf picks the delegate that makes the
 * object, and the entries are sorted by lifetime. Child modules are built with the same resolver
 * and their entries appended. Aliased service types go back through BuiltResolver when requested,
 * so they follow the latest build.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Kavrin.Client.Core.IOC.Internal;
using Kavrin.Client.Core.IOC.Modules.Parameters;
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC.Modules
{
    /// <summary>
    /// The base of every registration module: a subclass registers from its constructor, the container builds it once.
    /// A later registration of a key answers with the earlier one, except a factory registered with override.
    /// </summary>
    public abstract class FluentModule : IModule
    {
        // Enumerated in the order keys were first added; replacing a value keeps its place.
        private readonly Dictionary<Type, FluentModuleRegistration> registrations = new();
        private readonly List<FluentModule> children = new();
        /// <summary>
        /// Static, so one counter covers all modules; Build raises it with Interlocked because
        /// modules may be built on several threads.
        /// </summary>
        private static int buildCount;
        private IResolver? resolver;

        protected FluentModule(IWillDisposeYou disposer) => Disposer = disposer;

        /// <summary>Passed to constructor parameters of type <see cref="IWillDisposeYou"/> or <see cref="IDisposer"/>.</summary>
        protected IWillDisposeYou Disposer { get; }

        /// <summary>The resolver the module was last built with, for its factories and constructor arguments.</summary>
        internal IResolver BuiltResolver => resolver ?? throw new InvalidOperationException("Module " + GetType().FullName + " has not been built.");

        internal IWillDisposeYou ModuleDisposer => Disposer;

        /// <summary>
        /// Compares by reference with the resolver of the latest build; before the first build no
        /// real resolver matches.
        /// </summary>
        internal bool IsBuiltWith(IResolver candidate) => ReferenceEquals(resolver, candidate);

        /// <summary>Counts the builds of every module, so that a fused construction notices a module moved to another resolver.</summary>
        internal static int BuildCount => buildCount;

        /// <summary>
        /// Can run again with another resolver: the lists and creators are made afresh, while the
        /// registrations themselves are kept.
        /// </summary>
        public BuiltRegistrations Build(IResolver resolver)
        {
            Interlocked.Increment(ref buildCount);
            this.resolver = resolver;
            var instances = new List<Registration>();
            var singletons = new List<Registration>();
            var scopeds = new List<Registration>();
            foreach (var registration in registrations.Values)
            {
                var target = registration.RegistrationCategory switch
                {
                    IocRegistrationCategory.Instance => instances,
                    IocRegistrationCategory.Singleton => singletons,
                    IocRegistrationCategory.Scoped => scopeds,
                    _ => null,
                };
                target?.AddRange(ToRegistrations(registration));
            }

            // The module's own entries precede those of its children. Keys are not compared across
            // modules, so a type registered in both parent and child appears twice.
            foreach (var child in children)
            {
                var built = child.Build(resolver);
                instances.AddRange(built.Instances);
                singletons.AddRange(built.Singletons);
                scopeds.AddRange(built.Scopeds);
            }

            return new BuiltRegistrations(instances, singletons, scopeds);
        }

        protected FluentModuleRegistration RegisterType<T>() => RegisterType(typeof(T));

        protected FluentModuleRegistration RegisterType(Type type) => Existing(type) ?? Add(type, new TypeFluentRegistrationType(type));

        /// <summary>A fixed object; without <c>As</c> it is found under its run-time class, not under <typeparamref name="T"/>.</summary>
        protected FluentModuleRegistration Register<T>(T instance)
        {
            // The null check comes first because the registration later calls GetType on the
            // instance. If T is already registered, the new instance is dropped and the earlier
            // registration returned.
            ArgumentNullException.ThrowIfNull(instance);
            return Existing(typeof(T)) ?? Add(typeof(T), new InstanceFluentRegistrationType(instance));
        }

        /// <summary>
        /// With override, a new registration replaces the old one whole, so the service types,
        /// lifetime and parameters configured on the old one are lost.
        /// </summary>
        protected FluentModuleRegistration Register<T>(Func<IResolver, T> @delegate, bool withOverride = false)
        {
            if (@delegate == null)
                throw new RegistrationException("Cannot register using a null delegate.");
            if (!withOverride && Existing(typeof(T)) is { } existing)
                return existing;
            // Delegate variance lets a factory of a reference type be used as it is. A value type
            // such as int has no such conversion, so the cast gives null and a wrapper boxes the
            // result.
            var factory = @delegate as Func<IResolver, object> ?? (r => @delegate(r)!);
            return Add(typeof(T), new DelegateFluentRegistrationType(typeof(T), factory));
        }

        protected FluentModuleRegistration RegisterGeneric(Type type) => Existing(type) ?? Add(type, new GenericFluentRegistrationType(type));

        protected void RegisterModule(FluentModule module) => children.Add(module);

        /// <summary>Hides the service locator inside module code: modules reach services through the resolver they are built with.</summary>
        protected void SL()
        {
        }

        private FluentModuleRegistration? Existing(Type type) => registrations.GetValueOrDefault(type);

        /// <summary>
        /// The indexer overwrites an existing key where Dictionary.Add would throw, which
        /// overriding relies on.
        /// </summary>
        private FluentModuleRegistration Add(Type key, IFluentRegistrationType kind)
        {
            var registration = new FluentModuleRegistration(kind);
            registrations[key] = registration;
            return registration;
        }

        /// <summary>
        /// One service type gives one entry, and the concrete type is then not registered itself.
        /// With none, the concrete type is the key. Several depend on the lifetime: A and B on a
        /// per-dependency class C give two entries, but on a singleton C give three, for C, A and
        /// B.
        /// </summary>
        private IEnumerable<Registration> ToRegistrations(FluentModuleRegistration registration)
        {
            var creator = CreatorOf(registration);
            var concreteType = registration.Type.Type;
            switch (registration.ReturnTypes)
            {
                case SingleFluentRegistrationReturnType single:
                    yield return new Registration(single.ReturnType, creator);
                    break;
                // No object is shared per dependency, so each service type can use the creator
                // directly. With a longer lifetime that would make a separate object for each
                // service type.
                case MultipleFluentRegistrationReturnType multiple when registration.RegistrationCategory == IocRegistrationCategory.Instance:
                    foreach (var serviceType in multiple.ReturnTypes)
                        yield return new Registration(serviceType, creator);
                    break;
                case MultipleFluentRegistrationReturnType multiple:
                    // The service types share the one object of the lifetime, held under the concrete key.
                    yield return new Registration(concreteType, creator);
                    foreach (var serviceType in multiple.ReturnTypes)
                        yield return new Registration(serviceType, _ => BuiltResolver.Get(concreteType, null, null));
                    break;
                default:
                    yield return new Registration(concreteType, creator);
                    break;
            }
        }

        private Func<Type, object> CreatorOf(FluentModuleRegistration registration)
        {
            switch (registration.Type)
            {
                case DelegateFluentRegistrationType factory:
                    return new FactoryActivator(factory.Type, factory.Delegate, this).Create;
                case GenericFluentRegistrationType generic:
                    // One cache per registration and build, captured by the lambda so that later
                    // requests for the same closed type reuse its activator.
                    var closedActivators = new Dictionary<Type, ClassActivator>();
                    return requested => CreateGeneric(generic.Type, requested, registration.AvailableParameters, closedActivators);
                case InstanceFluentRegistrationType fixedObject:
                    return _ => fixedObject.Instance;
                case TypeFluentRegistrationType type:
                    var missing = "Could not find constructor for type: [" + type.Type + "]";
                    // Passing Create as a method group makes the activator the delegate's target,
                    // where Route looks for it. A lambda here would hide it and lose the direct
                    // call.
                    return new ClassActivator(type.Type, this, registration.AvailableParameters, type.Type, missing).Create;
                default:
                    throw new RegistrationException("Unknown registration type.");
            }
        }

        /// <summary>
        /// Type arguments are carried over by position: a request for IStore&lt;int&gt; with the
        /// definition Store&lt;&gt; closes Store&lt;int&gt;. MakeGenericType throws if their number
        /// or constraints do not fit, and nothing is cached then.
        /// </summary>
        private object CreateGeneric(Type definition, Type requested, IReadOnlyList<Parameter> suppliers, Dictionary<Type, ClassActivator> closedActivators)
        {
            if (!closedActivators.TryGetValue(requested, out var activator))
            {
                var closed = definition.MakeGenericType(requested.GetGenericArguments());
                var missing = "Could not find generic constructor for type: [" + requested + "], having been registered for type: [" + definition + "]."
                    + " The result type was: [" + closed + "]";
                activator = new ClassActivator(closed, this, suppliers, requested, missing);
                closedActivators.Add(requested, activator);
            }

            return activator.Create(requested);
        }
    }
}
