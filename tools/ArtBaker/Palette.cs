using Kavrin.Lirn.Tools.ArtBaker.Drawing;

namespace Kavrin.Lirn.Tools.ArtBaker
{
    /// <summary>The colours of the game's look that coloured art uses; white art is tinted by the screens.</summary>
    public static class Palette
    {
        public static readonly Rgba SlateOne = Rgba.Hex("151B26");
        public static readonly Rgba SlateTwo = Rgba.Hex("222B38");
        public static readonly Rgba AppleThree = Rgba.Hex("00C742");
        public static readonly Rgba AzureThree = Rgba.Hex("0097E2");
        public static readonly Rgba StrawberryThree = Rgba.Hex("CF0042");
        public static readonly Rgba IndigoThree = Rgba.Hex("5300E3");
        public static readonly Rgba PlumThree = Rgba.Hex("8800E3");
        public static readonly Rgba CobaltThree = Rgba.Hex("0045F2");
        public static readonly Rgba Sunflower = Rgba.Hex("FFC61A");
    }
}
