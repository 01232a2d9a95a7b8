using Kavrin.Prototypes.Core.Harness.Results;
using Kavrin.Prototypes.Core.Harness.Views;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>The icon font of the pages, from this server, so the pages load nothing from elsewhere.</summary>
    public sealed class IconFontController
    {
        private readonly byte[] font;

        /// <param name="path">One of the font paths of <see cref="HarnessIcons"/>.</param>
        public IconFontController(string path)
        {
            font = HarnessIcons.FontAt(path)!;
        }

        public IActionResult Get(HarnessRequest request) => ActionResultHelpers.ToBytesResult((onBytes, _) => onBytes(font), Mimes.WOFF2, Statuses.OK, null);
    }
}
