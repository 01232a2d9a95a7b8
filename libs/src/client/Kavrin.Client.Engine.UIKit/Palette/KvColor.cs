/*
 * Builds the whole palette once, in the static constructor, which the runtime runs before the
 * first use of a member. Each group receives its name and five hexadecimal shades, and
 * DefaultGroups then lists the same instances that the properties return. ParseColor stands apart:
 * it turns text into a colour without looking anything up in the palette.
 */
using System;
using System.Collections.Generic;
using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Palette
{
    /// <summary>The framework's fixed palette: sixteen groups of five shades, from the darkest (One) to the lightest (Five).</summary>
    public static class KvColor
    {
        static KvColor()
        {
            // The shades are given by position, darkest first, so their order in each array
            // matters. The name comes from nameof, so renaming a property also changes the name
            // its group receives.
            Raspberry = new ShadeGroup(nameof(Raspberry), new[] { "57004b", "85006d", "b30074", "d40071", "eb4796" });
            Strawberry = new ShadeGroup(nameof(Strawberry), new[] { "5e0034", "9e0045", "cf0042", "e30039", "ff5262" });
            Tomato = new ShadeGroup(nameof(Tomato), new[] { "6b0019", "a80027", "d90000", "f73100", "ff7657" });
            // Groups can share a shade: "f73100" is the fourth of Tomato and the second of
            // Nectarine, so a colour alone does not tell its group.
            Nectarine = new ShadeGroup(nameof(Nectarine), new[] { "940000", "f73100", "fa5a00", "ff7700", "ff9524" });
            Honey = new ShadeGroup(nameof(Honey), new[] { "ad3a00", "f07700", "f58b00", "f59f00", "ffba3b" });
            Lemon = new ShadeGroup(nameof(Lemon), new[] { "d48700", "f5a900", "ffc400", "ffd30f", "ffe84f" });
            Lime = new ShadeGroup(nameof(Lime), new[] { "008a30", "00bf10", "53cf00", "83d500", "c6e35b" });
            Apple = new ShadeGroup(nameof(Apple), new[] { "006141", "00a666", "00c742", "1adb00", "91ed5a" });
            Mint = new ShadeGroup(nameof(Mint), new[] { "006066", "00aba0", "00bd9e", "00cc9d", "51e0b9" });
            Teal = new ShadeGroup(nameof(Teal), new[] { "0b6182", "0095b3", "00b1bd", "00c7cf", "62e3e1" });
            Azure = new ShadeGroup(nameof(Azure), new[] { "0e4385", "0075ce", "0097e2", "00b2ed", "47d5f5" });
            Cobalt = new ShadeGroup(nameof(Cobalt), new[] { "0d028a", "0026e2", "0045f2", "0062ff", "4da2ff" });
            Indigo = new ShadeGroup(nameof(Indigo), new[] { "1c0070", "3a00c1", "5300e3", "621bf5", "7e4fff" });
            Plum = new ShadeGroup(nameof(Plum), new[] { "3f008f", "5700c1", "8800e3", "a91bf5", "c863ff" });
            Soil = new ShadeGroup(nameof(Soil), new[] { "382114", "613d2a", "87553b", "9e6f57", "b58a70" });
            Slate = new ShadeGroup(nameof(Slate), new[] { "151b26", "222b38", "3a4554", "5b6673", "7a808f" });
            // Must come after the assignments above, as the array takes the references at this
            // moment and a group not yet built would enter it as null. A new group has to be added
            // here too, or the list lacks it.
            DefaultGroups = new[] { Raspberry, Strawberry, Tomato, Nectarine, Honey, Lemon, Lime, Apple, Mint, Teal, Azure, Cobalt, Indigo, Plum, Soil, Slate };
        }

        public static ShadeGroup Raspberry { get; }

        public static ShadeGroup Strawberry { get; }

        public static ShadeGroup Tomato { get; }

        public static ShadeGroup Nectarine { get; }

        public static ShadeGroup Honey { get; }

        public static ShadeGroup Lemon { get; }

        public static ShadeGroup Lime { get; }

        public static ShadeGroup Apple { get; }

        public static ShadeGroup Mint { get; }

        public static ShadeGroup Teal { get; }

        public static ShadeGroup Azure { get; }

        public static ShadeGroup Cobalt { get; }

        public static ShadeGroup Indigo { get; }

        public static ShadeGroup Plum { get; }

        public static ShadeGroup Soil { get; }

        public static ShadeGroup Slate { get; }

        /// <summary>The sixteen groups, from Raspberry to Slate.</summary>
        public static IReadOnlyList<ShadeGroup> DefaultGroups { get; }

        /// <summary>Reads "RRGGBB" (or any HTML colour form) with or without leading "#" and surrounding blanks.</summary>
        public static Color ParseColor(string hexCode)
        {
            // Blanks go before the "#" signs, so " ##ff7700 " becomes "#ff7700". One "#" is put
            // back in any case: null ends up as "#" alone, and "red" as "#red".
            var text = "#" + (hexCode ?? "").Trim().TrimStart('#');
            if (!HtmlColor.TryParse(text, out var color))
            {
                throw new ArgumentException("Invalid hex color '" + hexCode + "'.", nameof(hexCode));
            }

            return color;
        }
    }
}
