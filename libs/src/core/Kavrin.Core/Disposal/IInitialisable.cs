namespace Kavrin.Core
{
    /// <summary>A start-up system, initialised once by the start-up hook with the root disposer.</summary>
    public interface IInitialisable
    {
        void Initialise(IDisposer disposer);
    }
}
