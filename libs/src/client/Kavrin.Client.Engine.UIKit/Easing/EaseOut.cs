namespace Kavrin.Client.Engine.UIKit.Easing
{
    /// <summary>Eases that end slowly. Inputs are not clamped.</summary>
    public static class EaseOut
    {
        public static float Quad(float t) => 1f - ((1f - t) * (1f - t));

        public static float Flip(float t) => 1f - t;
    }
}
