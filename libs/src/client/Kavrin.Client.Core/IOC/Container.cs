/*
 * Registers modules and resolves the services they describe. Container skips a module it already
 * holds and passes the others to its one ResolverImpl, whose lookup asks the per-request creators
 * first, then the open scopes from newest to oldest, then the singletons. A found answer is kept
 * as a Route stamped with the version; registrations and scope changes raise Version, and a route
 * with another stamp is looked up again. Disposing ends the open scopes before the singletons, and
 * later requests throw.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Kavrin.Client.Core.IOC.Internal;
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC
{
    /// <summary>Builds every service from the registered modules. Main thread only.</summary>
    public sealed class Container : IContainerRegistrator, IDisposable
    {
        private readonly List<IModule> modules = new();
        private readonly ResolverImpl resolver = new();

        public IResolver Resolver => resolver;

        public void Register(params IModule[] modulesToRegister)
        {
            foreach (var module in modulesToRegister)
                Register(module);
        }

        public Container RegisterSingleton<T>(T instance)
        {
            resolver.RegisterSingleton(instance);
            return this;
        }

        public void Dispose() => resolver.Dispose();

        private void Register(IModule module)
        {
            // A module given twice is built once; List.Contains decides by Equals.
            if (modules.Contains(module))
                return;
            modules.Add(module);
            resolver.RegisterModule(module);
        }

        /// <summary>
        /// Answers requests from three creator tables, one per lifetime, and a stack of named scopes, newest first.
        /// Each answer's route is remembered until a registration or a scope change bumps the version.
        /// </summary>
        public sealed class ResolverImpl : IResolver
        {
            private readonly Dictionary<Type, Func<Type, object>> instanceCreators = new();
            private readonly Dictionary<Type, Func<Type, object>> scopedCreators = new();
            private readonly Dictionary<Type, Func<Type, object>> singletonCreators = new();
            private readonly LinkedList<IScope> scopes = new();
            private readonly Scope singletonScope;
            /// <summary>
            /// Tokens for the callbacks that end a scope with its owner, held so that Dispose can
            /// release them.
            /// </summary>
            private readonly List<IDisposerToken> ownerDisposalSubscriptions = new();
            private readonly TypeMap<Route> routes = new();
            /// <summary>
            /// Counts the GetWithScope calls in progress, which can nest. Above zero, TryGet stores
            /// no routes, because an answer may come from a scope that is about to leave.
            /// </summary>
            private int lentScopes;
            private bool isDisposed;

            internal int Version { get; private set; }

            /// <summary>The service types registered as single instances by modules, in registration order.</summary>
            public IReadOnlyCollection<Type> SingletonServiceTypes => singletonCreators.Keys;

            /// <summary>
            /// Assigned here because a field initializer cannot read another instance field.
            /// </summary>
            public ResolverImpl() => singletonScope = new Scope(singletonCreators, "Singleton");

            public void BeginScope(IDisposer owner, string name)
            {
                var scope = new Scope(scopedCreators, name);
                var node = scopes.AddFirst(scope);
                Version++;
                var handle = new ContainerScope(() => EndScope(node));
                // Ties the scope's life to its owner: the owner's disposal leads to EndScope for
                // this node.
                ownerDisposalSubscriptions.Add(owner.Add(handle.Dispose));
            }

            public T Get<T>() => (T)Get(typeof(T), null, null);

            /// <summary>
            /// Puts the scope on top for one request and removes it again, even if resolving
            /// throws. The scope is not disposed here. Version rises on entry and exit, say from 7
            /// to 8 to 9, so routes stamped 7 or 8 are both out of date afterwards.
            /// </summary>
            public T GetWithScope<T>(IScope scope)
            {
                var node = scopes.AddFirst(scope);
                Version++;
                lentScopes++;
                try
                {
                    return Get<T>();
                }
                finally
                {
                    scopes.Remove(node);
                    Version++;
                    lentScopes--;
                }
            }

            /// <summary>
            /// Returns the service or logs and throws; the receiving type and member name serve
            /// only the error text.
            /// </summary>
            public object Get(Type serviceType, Type? receivingType, string? memberName)
            {
                // The remembered answer first, without the out parameter: every resolve comes this way.
                var route = routes.Find(serviceType);
                if (route != null && route.Version == Version)
                    return Answer(route, serviceType);

                if (TryGet(serviceType, out var service))
                    return service;

                var text = "Unable to resolve service: " + serviceType.FullName;
                if (receivingType != null)
                    text += " for: " + receivingType;
                if (memberName != null)
                    text += " > " + memberName;
                Kv.LogError((object)text);
                throw new ServiceResolutionException(text);
            }

            public void RegisterInstance<T>(T creator)
            {
                // Hands out the same object for each request, unlike a module's factory, but still
                // sends it through Create and its injection step.
                instanceCreators[typeof(T)] = _ => creator!;
                Version++;
            }

            public void RegisterModule(IModule module)
            {
                var built = module.Build(this);
                try
                {
                    Store(built.Instances, instanceCreators, "Error registering instance: ");
                    Store(built.Singletons, singletonCreators, "Error registering singleton instance: ");
                    Store(built.Scopeds, scopedCreators, "Error registering scoped instance: ");
                }
                finally
                {
                    // Raised even when a Store fails, since entries written before the failure
                    // stay in the tables and may replace ones that routes rely on.
                    Version++;
                }
            }

            public void RegisterScoped<T>(T instance)
            {
                // The newest scope takes the object, under the static type T rather than its
                // runtime type.
                var newest = scopes.First ?? throw new InvalidOperationException("Can not register scoped [" + typeof(T).FullName + "]; no scope is open.");
                newest.Value.Register(typeof(T), instance!);
                Version++;
            }

            public void RegisterSingleton<T>(T instance)
            {
                // Goes straight into the scope, not into singletonCreators, so
                // SingletonServiceTypes does not list it.
                singletonScope.Register(typeof(T), instance!);
                Version++;
            }

            /// <summary>
            /// False means that nothing is registered. A disposed container still throws, and so
            /// does a failing creator.
            /// </summary>
            public bool TryGet<T>([MaybeNullWhen(false)] out T service)
            {
                if (TryGet(typeof(T), out var found))
                {
                    service = (T)found;
                    return true;
                }

                service = default;
                return false;
            }

            public void Dispose()
            {
                if (isDisposed)
                    return;
                // Set first, so a repeated call returns and a service that resolves something
                // during its own disposal gets an exception.
                isDisposed = true;
                // Routes are also kept outside the map, in the slots filled by GetArgument; the
                // new version makes those stale too.
                Version++;
                routes.Clear();

                foreach (var token in ownerDisposalSubscriptions)
                    token.Dispose();
                ownerDisposalSubscriptions.Clear();

                foreach (var scope in scopes)
                    scope.Dispose();
                scopes.Clear();

                // Comes after the scopes, whose services may still use singletons while they are
                // disposed.
                singletonScope.Dispose();
                instanceCreators.Clear();
                scopedCreators.Clear();
            }

            /// <summary>Resolves a constructor argument and keeps its route in <paramref name="slot"/> for the constructor's next call.</summary>
            internal object GetArgument(ref Route? slot, Type serviceType, Type receivingType, string? memberName)
            {
                var answer = Get(serviceType, receivingType, memberName);
                // Read after Get, which is what stores the route. The slot becomes null if none is
                // remembered, as for a type first requested while a scope is lent.
                slot = routes.Find(serviceType);
                return answer;
            }

            private static void Store(IReadOnlyList<Registration> registrations, Dictionary<Type, Func<Type, object>> table, string failure)
            {
                try
                {
                    // A later registration of the same type replaces the earlier one.
                    foreach (var registration in registrations)
                        table[registration.Type] = registration.LazyCreator;
                }
                catch (Exception e)
                {
                    throw new RegistrationException(failure + e.Message, e);
                }
            }

            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            private static object Answer(Route route, Type actualType)
            {
                // No creator means a scoped or singleton object, which the route holds and returns
                // as it is.
                if (route.Creator == null)
                    return route.Held!;
                return route.Fused is { CanRun: true } fused ? fused.Run() : Create(route, actualType);
            }

            /// <summary>A new object along a per-dependency route, with its marked fields filled.</summary>
            internal static object Create(Route route, Type actualType)
            {
                if (route.Fused is { CanRun: true } fused)
                    return fused.Run();

                var created = route.Activator != null ? route.Activator.Create(actualType) : route.Creator!(actualType);
                var injected = SL.InjectCreated(created, route);
                // A route used once is often never used again: fuse only what is made repeatedly.
                if (route.Activator != null && ++route.Creations == 2)
                    route.Fused = FusedConstruction.TryBuild(route);
                // The count is compared with exactly 2, so a route tries fusing once: its first
                // two objects are made step by step, and the third uses the fused form if that was
                // built and can run.
                return injected;
            }

            private bool TryGet(Type serviceType, [MaybeNullWhen(false)] out object service)
            {
                var route = routes.Find(serviceType);
                if (route != null && route.IsCurrent)
                {
                    service = Answer(route, serviceType);
                    return true;
                }

                // After disposal a singleton would be made again in a scope that nothing disposes.
                if (isDisposed)
                    throw new ServiceResolutionException("Unable to resolve service: " + serviceType.FullName + "; the container has been disposed.");

                // Taken before anything is created. If a creator registers a service while
                // running, Version goes from 5 to 6 but the route keeps 5, so the next request
                // looks again.
                var stamp = Version;
                var found = TryGetFrom(serviceType, serviceType, stamp, out service, out route);
                if (!found && serviceType.IsConstructedGenericType)
                {
                    // A closed generic type registered only by its family: ask again under the generic definition.
                    var def = serviceType.GetGenericTypeDefinition();
                    // For a request for IList<int>, this looks up IList<> but still passes
                    // IList<int> as the type to create.
                    found = TryGetFrom(def, serviceType, stamp, out service, out route);
                }

                // A miss has no route, so it is searched for again each time.
                if (route != null && lentScopes == 0)
                    routes.Set(serviceType, route);
                return found;
            }

            /// <summary>
            /// The order decides which registration wins: a per-request creator hides a scoped or
            /// singleton one of the same type, and a newer scope hides an older one.
            /// </summary>
            private bool TryGetFrom(Type registeredType, Type actualType, int stamp, [MaybeNullWhen(false)] out object service, out Route? route)
            {
                if (instanceCreators.TryGetValue(registeredType, out var creator))
                {
                    route = new Route(this, stamp, creator, null);
                    service = Answer(route, actualType);
                    return true;
                }

                for (var node = scopes.First; node != null; node = node.Next)
                {
                    if (node.Value.TryResolve(registeredType, actualType, out service))
                    {
                        route = new Route(this, stamp, null, service);
                        return true;
                    }
                }

                var held = singletonScope.TryResolve(registeredType, actualType, out service);
                route = held ? new Route(this, stamp, null, service) : null;
                return held;
            }

            private void EndScope(LinkedListNode<IScope> node)
            {
                // Clearing the list in Dispose detaches its nodes, and removing a detached node
                // would throw. Removing by node also lets scopes end in any order.
                if (node.List != null)
                    scopes.Remove(node);
                // Raised before the scope is disposed, so no remembered route leads to its objects
                // meanwhile.
                Version++;
                node.Value.Dispose();
            }
        }
    }
}
