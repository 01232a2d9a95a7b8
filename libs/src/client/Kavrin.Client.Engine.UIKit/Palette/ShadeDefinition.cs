using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Palette
{
    public readonly record struct ShadeDefinition(int Number, Color Color)
    {
        /// <summary>Six upper-case hexadecimal digits, red, green, blue; no "#" and no alpha.</summary>
        public string HexCode
        {
            get
            {
                var c = Color.ToColor32();
                return c.R.ToString("X2") + c.G.ToString("X2") + c.B.ToString("X2");
            }
        }
    }
}
