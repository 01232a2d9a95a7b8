using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>A captured window frame, read at canvas points or window pixels (y down).</summary>
    internal sealed record WindowShot(CanvasScreen Screen, int Width, int Height, Color32[] Pixels)
    {
        public Color32 At(Vector2 canvasPoint)
        {
            var p = Screen.WorldToWindow(canvasPoint);
            return Pixel((int)p.X, (int)p.Y);
        }

        public Color32 Pixel(int x, int y) => Pixels[(y * Width) + x];
    }
}
