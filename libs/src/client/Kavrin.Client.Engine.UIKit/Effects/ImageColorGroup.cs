namespace Kavrin.Client.Engine.UIKit.Effects
{
    /// <summary>The resting colours of one tinted graphic.</summary>
    public abstract record ImageColorGroup;
}
