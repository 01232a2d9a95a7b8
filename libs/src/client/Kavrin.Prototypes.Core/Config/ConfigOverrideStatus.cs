namespace Kavrin.Prototypes.Core.Config
{
    /// <summary>Which layer a configurable property's value comes from.</summary>
    public enum ConfigOverrideStatus
    {
        Baked = 0,
        Cloud = 1,
        Local = 2,
    }
}
