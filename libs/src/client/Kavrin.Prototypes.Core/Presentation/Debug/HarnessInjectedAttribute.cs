using System;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>Marks a field of a <see cref="SingletonComponent{T}"/> filled at the first scene change after its wake-up and after each session reset.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class HarnessInjectedAttribute : Attribute
    {
    }
}
