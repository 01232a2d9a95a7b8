using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;

namespace Kavrin.Prototypes.Core.Harness.Views
{
    /// <summary>
    /// The icon font the pages draw their 'fa-solid' and 'fa-regular' icons with, served by this server itself (the
    /// font files and their licence are in Views/Icons), and the rules that map each icon class to its glyph.
    /// </summary>
    public static class HarnessIcons
    {
        public const string SolidPath = "/fonts/fa-solid-900.woff2";
        public const string RegularPath = "/fonts/fa-regular-400.woff2";

        private const string family = "HarnessIcons";

        // The icons of the pages, and a few a host may pick for its own (AppIcon, PageIcon).
        private static readonly (string Name, int CodePoint)[] glyphs =
        {
            ("chart-bar", 0xf080),
            ("camera", 0xf030),
            ("sliders", 0xf1de),
            ("file-arrow-down", 0xf56d),
            ("eye", 0xf06e),
            ("eye-slash", 0xf070),
            ("circle-left", 0xf359),
            ("mobile-screen-button", 0xf3cd),
            ("file", 0xf15b),
            ("file-lines", 0xf15c),
            ("bug", 0xf188),
            ("gamepad", 0xf11b),
            ("puzzle-piece", 0xf12e),
        };

        public static IReadOnlyList<string> Names { get; } = glyphs.Select(glyph => glyph.Name).ToArray();

        /// <summary>The font file served at <paramref name="path"/>, or null for any other path.</summary>
        public static byte[]? FontAt(string path) => path switch
        {
            SolidPath => Resource("fa-solid-900.woff2"),
            RegularPath => Resource("fa-regular-400.woff2"),
            _ => null,
        };

        public static string CssRules()
        {
            var rules = new StringBuilder()
                .Append(FontFace(900, SolidPath)).Append(FontFace(400, RegularPath))
                .Append(".fa-solid,.fa-regular{font-family:'").Append(family).Append("';font-style:normal;font-variant:normal;line-height:1;")
                .Append("display:inline-block;text-rendering:auto;-webkit-font-smoothing:antialiased;}")
                .Append(".fa-solid{font-weight:900;}.fa-regular{font-weight:400;}");
            foreach (var (name, codePoint) in glyphs)
            {
                rules.Append(".fa-").Append(name).Append("::before{content:'\\").Append(codePoint.ToString("x", System.Globalization.CultureInfo.InvariantCulture)).Append("';}");
            }

            return rules.ToString();
        }

        private static string FontFace(int weight, string path) =>
            "@font-face{font-family:'" + family + "';font-style:normal;font-weight:" + weight + ";font-display:block;src:url('" + path + "') format('woff2');}";

        private static byte[] Resource(string fileName)
        {
            using var stream = typeof(HarnessIcons).Assembly.GetManifestResourceStream("HarnessIcons/" + fileName)
                ?? throw new InvalidOperationException("The icon font " + fileName + " is not built into " + typeof(HarnessIcons).Assembly.GetName().Name + ".");
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
    }
}
