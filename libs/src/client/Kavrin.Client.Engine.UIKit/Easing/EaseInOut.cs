namespace Kavrin.Client.Engine.UIKit.Easing
{
    /// <summary>Eases that start and end slowly. Inputs are not clamped.</summary>
    public static class EaseInOut
    {
        public static float Quad(float t)
        {
            if (t < 0.5f)
            {
                return 2f * t * t;
            }

            var rest = 2f - (2f * t);
            return 1f - (rest * rest / 2f);
        }
    }
}
