using System;

namespace Kavrin.Client.Engine.Core
{
    /// <summary>Marks a class that is created without an explicit call in code, so that it is not taken for unused.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public sealed class InstantiatedImplicitlyAttribute : Attribute
    {
    }
}
