namespace Platform.Engine.Animation
{
    /// <summary>What a clip's curve writes on its target object.</summary>
    public enum AnimatedProperty
    {
        /// <summary>The alpha of the target's canvas group.</summary>
        CanvasGroupAlpha,

        /// <summary>The x of the rect transform's local scale.</summary>
        ScaleX,

        ScaleY,

        /// <summary>The x of the anchored position (rect transform) or of the local position (plain transform).</summary>
        PositionX,

        PositionY,

        /// <summary>A channel of the colour of the target's first graphic.</summary>
        ColorR,

        ColorG,

        ColorB,

        ColorA,
    }
}
