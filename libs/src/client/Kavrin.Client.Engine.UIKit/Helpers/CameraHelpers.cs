using System;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Engine.UIKit.Helpers
{
    public static class CameraHelpers
    {
        /// <summary>The vertical field of view, in degrees, that keeps the given horizontal one on the current screen.</summary>
        public static float CalculateAdjustedFieldOfViewForCurrentAspectRatio(float targetFieldOfView)
        {
            var render = EngineHost.RequireCurrent().Render;
            return VerticalFieldOfView(targetFieldOfView, render.ScreenWidth / (float)render.ScreenHeight);
        }

        internal static float VerticalFieldOfView(float horizontalDegrees, float aspect)
        {
            const float toRadians = MathF.PI / 180f;
            return 2f * MathF.Atan(MathF.Tan(horizontalDegrees * toRadians / 2f) / aspect) / toRadians;
        }
    }
}
