/*
 * Parses five hex codes into colours once, at construction, and serves them by property, by
 * 1-based index or as numbered definitions. The default value skips the constructor and has no
 * array, so its shades can't be read.
 */
using System;
using System.Collections.Generic;
using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Palette
{
    /// <summary>One named colour of the palette in five shades, shade 1 the darkest.</summary>
    public readonly struct ShadeGroup
    {
        private readonly Color[] shades;

        public ShadeGroup(string name, IReadOnlyList<string> hexCodes)
        {
            if (hexCodes == null || hexCodes.Count != 5)
            {
                throw new ArgumentException("A shade group must contain exactly 5 shades.", nameof(hexCodes));
            }

            Name = name;
            shades = new Color[5];
            for (var i = 0; i < 5; i++)
            {
                shades[i] = KvColor.ParseColor(hexCodes[i]);
            }
        }

        public string Name { get; }

        public Color One => shades[0];

        public Color Two => shades[1];

        public Color Three => shades[2];

        public Color Four => shades[3];

        public Color Five => shades[4];

        /// <summary>
        /// Shades count from 1 and the array from 0: shade 5 reads shades[4], and shade 0 or 6
        /// throws.
        /// </summary>
        public Color this[int shade] => shade is >= 1 and <= 5
            ? shades[shade - 1]
            : throw new ArgumentOutOfRangeException(nameof(shade), shade, "Shade index must be between 1 and 5.");

        /// <summary>
        /// Builds a new array on each call, so a caller that changes it leaves the group as it was.
        /// </summary>
        public IReadOnlyList<ShadeDefinition> GetShades()
        {
            var definitions = new ShadeDefinition[5];
            for (var i = 0; i < 5; i++)
            {
                definitions[i] = new ShadeDefinition(i + 1, shades[i]);
            }

            return definitions;
        }
    }
}
