namespace Platform.Engine.UI
{
    /// <summary>Where content sits inside a rectangle.</summary>
    public enum Alignment
    {
        UpperLeft,
        UpperCenter,
        UpperRight,
        MiddleLeft,
        MiddleCenter,
        MiddleRight,
        LowerLeft,
        LowerCenter,
        LowerRight,
    }
}
