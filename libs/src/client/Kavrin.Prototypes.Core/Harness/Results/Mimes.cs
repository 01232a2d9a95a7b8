/*
 * Names content types for replies; ActionResult.Failure uses HTML, other results take theirs from
 * the caller.
 */
namespace Kavrin.Prototypes.Core.Harness.Results
{
    public static class Mimes
    {
        public const string HTML = "text/html";
        public const string PNG = "image/png";
        public const string ZIP = "application/zip";
        public const string JSON = "application/json";
        public const string WOFF2 = "font/woff2";
    }
}
