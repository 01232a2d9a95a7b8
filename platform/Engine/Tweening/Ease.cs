namespace Platform.Engine.Tweening
{
    /// <summary>How a tween's progress maps to its value; <see cref="Default"/> is <see cref="OutQuad"/>.</summary>
    public enum Ease
    {
        Default,
        Linear,
        InQuad,
        OutQuad,
        InOutQuad,
        OutBack,
        InOutSine,
        OutQuart,
    }
}
