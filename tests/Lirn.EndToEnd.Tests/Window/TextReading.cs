using System.Globalization;
using Platform.Engine.Rendering;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>One text's worst contrast against what is behind it, with the two colours that gave it.</summary>
    internal sealed record TextReading(string Path, string Text, float FontSize, int Letters, float Ratio, float Required, Color32 TextColor, Color32 Behind)
    {
        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} \"{1}\" ({2:0} units): {3:0.00}:1 < {4}:1, {5} on {6}",
            Path, Text, FontSize, Ratio, Required, TextColor, Behind);
    }
}
