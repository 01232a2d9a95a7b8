using System;

namespace Kavrin.Client.Core.IOC.Modules
{
    /// <summary>What a registration registers: a class, a fixed object, a factory or a generic family.</summary>
    public interface IFluentRegistrationType
    {
        Type Type { get; }
    }
}
