namespace Kavrin.Core.Input
{
    /// <summary><c>from</c> names the caller; it is not stored.</summary>
    public interface IKvInput
    {
        void Disable(string from);

        void Enable(string from);

        void Reset();
    }
}
