namespace Kavrin.Client.Engine.UIKit.Easing
{
    /// <summary>Eases that start slowly. Inputs are not clamped.</summary>
    public static class EaseIn
    {
        public static float Quad(float number) => number * number;
    }
}
