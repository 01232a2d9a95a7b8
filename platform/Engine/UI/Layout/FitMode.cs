namespace Platform.Engine.UI.Layout
{
    public enum FitMode
    {
        /// <summary>The fitter leaves this axis alone.</summary>
        Unconstrained,

        /// <summary>The axis takes the size its layout group needs for the children.</summary>
        PreferredSize,
    }
}
