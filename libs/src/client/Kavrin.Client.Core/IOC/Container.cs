using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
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
            if (modules.Contains(module))
                return;
            modules.Add(module);
            resolver.RegisterModule(module);
        }

        /// <summary>Answers requests from three creator tables, one per lifetime, and a stack of named scopes.</summary>
        public sealed class ResolverImpl : IResolver
        {
            private readonly Dictionary<Type, Func<Type, object>> instanceCreators = new();
            private readonly Dictionary<Type, Func<Type, object>> scopedCreators = new();
            private readonly Dictionary<Type, Func<Type, object>> singletonCreators = new();
            private readonly LinkedList<IScope> scopes = new();
            private readonly Scope singletonScope;
            private readonly List<IDisposerToken> ownerDisposalSubscriptions = new();
            private bool isDisposed;

            public ResolverImpl() => singletonScope = new Scope(singletonCreators, "Singleton");

            public void BeginScope(IDisposer owner, string name)
            {
                var scope = new Scope(scopedCreators, name);
                var node = scopes.AddFirst(scope);
                var handle = new ContainerScope(() => EndScope(node));
                ownerDisposalSubscriptions.Add(owner.Add(handle.Dispose));
            }

            public T Get<T>() => (T)Get(typeof(T), null, null);

            public T GetWithScope<T>(IScope scope)
            {
                var node = scopes.AddFirst(scope);
                try
                {
                    return Get<T>();
                }
                finally
                {
                    scopes.Remove(node);
                }
            }

            public object Get(Type serviceType, Type? receivingType, string? memberName)
            {
                if (TryGet(serviceType, out var service))
                    return service;

                var text = "Unable to resolve service: " + serviceType.FullName;
                if (receivingType != null)
                    text += " for: " + receivingType;
                if (memberName != null)
                    text += " > " + memberName;
                Kv.LogError(text);
                throw new ServiceResolutionException(text);
            }

            public void RegisterInstance<T>(T creator) => instanceCreators[typeof(T)] = _ => creator!;

            public void RegisterModule(IModule module)
            {
                var built = module.Build(this);
                Store(built.Instances, instanceCreators, "Error registering instance: ");
                Store(built.Singletons, singletonCreators, "Error registering singleton instance: ");
                Store(built.Scopeds, scopedCreators, "Error registering scoped instance: ");
            }

            public void RegisterScoped<T>(T instance)
            {
                var newest = scopes.First ?? throw new InvalidOperationException("Can not register scoped [" + typeof(T).FullName + "]; no scope is open.");
                newest.Value.Register(typeof(T), instance!);
            }

            public void RegisterSingleton<T>(T instance) => singletonScope.Register(typeof(T), instance!);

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
                isDisposed = true;

                foreach (var token in ownerDisposalSubscriptions)
                    token.Dispose();
                ownerDisposalSubscriptions.Clear();

                foreach (var scope in scopes)
                    scope.Dispose();
                scopes.Clear();

                singletonScope.Dispose();
                instanceCreators.Clear();
                scopedCreators.Clear();
            }

            private static void Store(IReadOnlyList<Registration> registrations, Dictionary<Type, Func<Type, object>> table, string failure)
            {
                try
                {
                    foreach (var registration in registrations)
                        table[registration.Type] = registration.LazyCreator;
                }
                catch (Exception e)
                {
                    throw new RegistrationException(failure + e.Message, e);
                }
            }

            private bool TryGet(Type serviceType, [MaybeNullWhen(false)] out object service)
            {
                // After disposal a singleton would be made again in a scope that nothing disposes.
                if (isDisposed)
                    throw new ServiceResolutionException("Unable to resolve service: " + serviceType.FullName + "; the container has been disposed.");

                if (TryGetFrom(serviceType, serviceType, out service))
                    return true;
                return serviceType.IsConstructedGenericType && TryGetFrom(serviceType.GetGenericTypeDefinition(), serviceType, out service);
            }

            private bool TryGetFrom(Type registeredType, Type actualType, [MaybeNullWhen(false)] out object service)
            {
                if (instanceCreators.TryGetValue(registeredType, out var creator))
                {
                    service = SL.Inject(creator(actualType));
                    return true;
                }

                for (var node = scopes.First; node != null; node = node.Next)
                {
                    if (node.Value.TryResolve(registeredType, actualType, out service))
                        return true;
                }

                return singletonScope.TryResolve(registeredType, actualType, out service);
            }

            private void EndScope(LinkedListNode<IScope> node)
            {
                if (node.List != null)
                    scopes.Remove(node);
                node.Value.Dispose();
            }
        }
    }
}
