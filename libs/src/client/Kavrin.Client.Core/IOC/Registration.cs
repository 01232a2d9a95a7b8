using System;

namespace Kavrin.Client.Core.IOC
{
    /// <summary>One creator for one key; the creator receives the type actually requested.</summary>
    public readonly struct Registration
    {
        public Registration(Type type, Func<Type, object> lazyCreator)
        {
            Type = type;
            LazyCreator = lazyCreator;
        }

        public Type Type { get; }

        public Func<Type, object> LazyCreator { get; }
    }
}
