using System;

namespace Kavrin.Core
{
    /// <summary>Announces its own end through <see cref="Disposing"/>.</summary>
    public interface IWillDisposeYou
    {
        event Action Disposing;
    }
}
