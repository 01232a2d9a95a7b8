/*
 * Keeps at most one object per type key, creating it on first request and disposing what it holds
 * when the scope ends. TryResolve looks among the held instances first, then calls the matching
 * creator, stores the result and has SL fill its marked fields, so SL needs a resolver before
 * anything is created here. Register adds a ready-made object to the same store.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC
{
    /// <summary>Holds the objects of one lifetime: a named scene scope, or the container's singletons.</summary>
    public sealed class Scope : KvObject, IScope
    {
        /// <summary>
        /// Keyed by registered type, while instances may also be keyed by the type actually
        /// requested.
        /// </summary>
        private readonly IReadOnlyDictionary<Type, Func<Type, object>> creators;

        // Only ever added to until disposal, so enumeration keeps the order of addition.
        private readonly Dictionary<Type, object> instances = new();

        public Scope(IReadOnlyDictionary<Type, Func<Type, object>> creators, string? name)
        {
            this.creators = creators;
            Name = name ?? "no_name";
        }

        public string Name { get; }

        public void Register(Type type, object value)
        {
            if (IsDisposed)
                throw new InvalidOperationException("Can not register [" + type.FullName + "] in " + this + "; it has been disposed.");
            // A repeated type replaces the earlier object, which this scope then no longer holds
            // under that key.
            instances[type] = value;
        }

        public bool TryResolve(Type registeredType, Type actualType, [MaybeNullWhen(false)] out object instance)
        {
            if (IsDisposed)
                throw new ServiceResolutionException("Unable to resolve service: " + actualType.FullName + "; " + this + " has been disposed.");

            // With K registered and A requested, an object held under A wins, then one held under
            // K. Otherwise K's creator builds one for A.
            if (registeredType != actualType && instances.TryGetValue(actualType, out instance))
                return true;
            if (instances.TryGetValue(registeredType, out instance))
                return true;
            if (!creators.TryGetValue(registeredType, out var creator))
                return false;

            instance = creator(actualType);
            // Stored before injection, so a dependency that leads back to this type finds this
            // object instead of creating another without end.
            instances[actualType] = instance;
            SL.Inject(instance);
            return true;
        }

        public override string ToString() => Name + " Scope";

        protected override void OnDispose()
        {
            // One failing object must not keep the rest alive.
            foreach (var held in instances.Values)
            {
                // An object held under two types is met twice here, so its Dispose must tolerate a
                // second call.
                if (held is not IDisposable disposable)
                    continue;
                try
                {
                    disposable.Dispose();
                }
                catch (Exception e)
                {
                    Kv.LogException("Error disposing " + held.GetType().FullName + " held by " + this + ".", e);
                }
            }

            instances.Clear();
        }
    }
}
