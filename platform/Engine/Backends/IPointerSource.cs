using System.Collections.Generic;

namespace Platform.Engine.Backends
{
    /// <summary>
    /// The single pointer (mouse or first touch). The host calls <see cref="Poll"/> at the start of the input phase: it
    /// takes the pointer's states since the last frame in the order they came, so a press and a release between two
    /// frames both arrive. Input systems replay <see cref="Samples"/> in order.
    /// </summary>
    public interface IPointerSource
    {
        /// <summary>This frame's states in order; at least one, the last being <see cref="Current"/>.</summary>
        IReadOnlyList<PointerSample> Samples { get; }

        /// <summary>The pointer as it is now.</summary>
        PointerSample Current { get; }

        /// <summary>The pointer as it was at the end of the previous frame.</summary>
        PointerSample Previous { get; }

        void Poll();
    }
}
