using System;

namespace Kavrin.Core
{
    /// <summary>Takes one registered action back out of its disposer.</summary>
    public interface IDisposerToken : IDisposable
    {
    }
}
