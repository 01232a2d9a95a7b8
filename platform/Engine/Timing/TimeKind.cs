namespace Platform.Engine.Timing
{
    /// <summary>Which clock a delay or tween follows.</summary>
    public enum TimeKind
    {
        /// <summary>Frame time multiplied by the time scale; stops at time scale 0.</summary>
        Scaled,

        /// <summary>Frame time that ignores the time scale.</summary>
        Unscaled,

        /// <summary>The fixed step (0.02 s by default) of scaled time.</summary>
        Fixed,

        /// <summary>The real clock, read when checked; it keeps running during long frames.</summary>
        Realtime,
    }
}
