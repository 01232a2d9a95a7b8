using System;

namespace Kavrin.Core.Json
{
    /// <summary>Marks a JSON converter class; nothing looks it up at run time.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public sealed class AutoRegisterJsonConverterAttribute : Attribute
    {
    }
}
