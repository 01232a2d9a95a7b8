namespace Kavrin.Prototypes.Core.Infrastructure.Debug
{
    public interface IDebugToggle
    {
        /// <summary>Once hidden, debug features stay hidden for the rest of the session.</summary>
        void HideDebugFeatures();
    }
}
