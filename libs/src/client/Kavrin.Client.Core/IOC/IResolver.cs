using System;
using System.Diagnostics.CodeAnalysis;
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC
{
    public interface IResolver : IDisposable
    {
        /// <summary>Opens a named scope that ends when <paramref name="owner"/> is disposed.</summary>
        void BeginScope(IDisposer owner, string name);

        T Get<T>();

        /// <summary>Resolves with <paramref name="scope"/> placed in front of the open scopes for this call only.</summary>
        T GetWithScope<T>(IScope scope);

        /// <summary><paramref name="receivingType"/> and <paramref name="memberName"/> only enrich the failure text.</summary>
        object Get(Type serviceType, Type? receivingType, string? memberName);

        void RegisterInstance<T>(T creator);

        void RegisterModule(IModule module);

        void RegisterScoped<T>(T instance);

        void RegisterSingleton<T>(T instance);

        /// <summary>False with the default value when nothing answers; nothing is logged.</summary>
        bool TryGet<T>([MaybeNullWhen(false)] out T service);
    }
}
