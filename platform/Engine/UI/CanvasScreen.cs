using System;
using System.Numerics;

namespace Platform.Engine.UI
{
    /// <summary>
    /// How the canvas space fits into the window: scaled uniformly to fit and centred, with bars on the spare sides.
    /// Screen points have y up and their origin at the window's bottom left, in window pixels.
    /// </summary>
    public readonly record struct CanvasScreen(float Scale, Vector2 Offset, Vector2 ScreenSize)
    {
        public static CanvasScreen Fit(Vector2 referenceResolution, Vector2 screenSize)
        {
            var scale = Math.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
            if (!(scale > 0f))
            {
                scale = 1f;
            }

            var offset = (screenSize - (referenceResolution * scale)) * 0.5f;
            return new CanvasScreen(scale, offset, screenSize);
        }

        public Vector2 WorldToScreen(Vector2 world) => Offset + (world * Scale);

        public Vector2 ScreenToWorld(Vector2 screen) => (screen - Offset) / Scale;

        /// <summary>Window pixels with y down, as back ends draw.</summary>
        public Vector2 WorldToWindow(Vector2 world) => new(Offset.X + (world.X * Scale), ScreenSize.Y - (Offset.Y + (world.Y * Scale)));

        /// <summary>From a back end's pointer position (window pixels, y down) to a screen point.</summary>
        public Vector2 WindowToScreen(Vector2 window) => new(window.X, ScreenSize.Y - window.Y);
    }
}
