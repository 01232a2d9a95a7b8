namespace Platform.Engine.UI.Controls
{
    /// <summary>What a scroll view does when its content is pulled past an end.</summary>
    public enum ScrollMovement
    {
        /// <summary>It stretches with resistance while dragged and springs back when let go.</summary>
        Elastic,

        /// <summary>It stops at the ends.</summary>
        Clamped,
    }
}
