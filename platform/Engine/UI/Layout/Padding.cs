namespace Platform.Engine.UI.Layout
{
    public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
    {
        public static Padding All(float value) => new(value, value, value, value);

        /// <summary>Left plus right (x) and top plus bottom (y).</summary>
        public System.Numerics.Vector2 Total => new(Left + Right, Top + Bottom);
    }
}
