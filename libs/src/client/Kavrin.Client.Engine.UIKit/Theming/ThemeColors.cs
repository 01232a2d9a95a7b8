using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    internal static class ThemeColors
    {
        /// <summary>Transparent black, within the engine's colour tolerance, means "not set".</summary>
        public static bool IsSet(Color color) =>
            (color.R * color.R) + (color.G * color.G) + (color.B * color.B) + (color.A * color.A) >= 1e-10f;
    }
}
