namespace Kavrin.Core.Disposal
{
    /// <summary>The application-wide disposal notice.</summary>
    public interface IGlobalWillDisposeYou : IWillDisposeYou
    {
    }
}
