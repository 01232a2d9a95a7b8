/*
 * Keeps the path given at construction and answers with a not-found HTML text naming it, encoded
 * because the path comes from the client.
 */
using System.Net;
using Kavrin.Prototypes.Core.Harness.Results;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>The answer to a path no route knows.</summary>
    public sealed class TextController
    {
        private readonly string path;

        public TextController(string path)
        {
            this.path = path;
        }

        public IActionResult Default(HarnessRequest request) =>
            new LiteralActionResult("Path " + WebUtility.HtmlEncode(path) + " cannot be resolved!", Statuses.NOT_FOUND, Mimes.HTML);
    }
}
