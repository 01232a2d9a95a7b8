namespace Platform.Engine.Tweening
{
    /// <summary>How a value type is blended and offset by tweens.</summary>
    public interface ITweenMath<T>
    {
        T Lerp(T from, T to, float progress);

        T Add(T value, T offset);
    }
}
