/*
 * Builds the not-found reply for a log, encoding the requested name because it lands in HTML; a
 * null name shows as nothing.
 */
using System.Net;
using Kavrin.Prototypes.Core.Harness.Results;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    public static class NotFound
    {
        public static IActionResult Log(string? logName) =>
            new LiteralActionResult("Log " + WebUtility.HtmlEncode(logName ?? string.Empty) + " cannot be found!", Statuses.NOT_FOUND, Mimes.HTML);
    }
}
