using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Helpers
{
    public static class SpriteHelper
    {
        /// <summary>A sprite over a new texture filled with one colour (white when none), pivot centred, 100 pixels per unit.</summary>
        public static Sprite CreateDefault(int width, int height, Color? color = null)
        {
            var texture = new Texture(width, height);
            texture.Fill((color ?? Color.White).ToColor32());
            texture.Apply();
            return new Sprite(texture, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f), 100f);
        }
    }
}
