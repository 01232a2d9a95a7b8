namespace Platform.Engine.Backends
{
    /// <summary>
    /// The single pointer (mouse or first touch). The host calls <see cref="Poll"/> at the start of the input phase;
    /// input systems then read <see cref="Current"/> and compare it with <see cref="Previous"/> to find down, drag and up.
    /// </summary>
    public interface IPointerSource
    {
        PointerSample Current { get; }

        PointerSample Previous { get; }

        void Poll();
    }
}
