/*
 * Answers with text fixed at construction, encoded to UTF-8 anew on each Execute.
 */
using System;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    /// <summary>A fixed text; the caller escapes what it puts into HTML.</summary>
    public sealed class LiteralActionResult : ActionResult
    {
        private readonly string mimeType;
        private readonly int statusCode;
        private readonly string text;

        public LiteralActionResult(string text, int statusCode, string mimeType)
        {
            this.text = text;
            this.statusCode = statusCode;
            this.mimeType = mimeType;
        }

        /// <summary>
        /// Completes before returning and never calls onError; each call gets its own stream, so
        /// the result can be executed again.
        /// </summary>
        public override void Execute(Action<IResponse> onComplete, Action<IResponse> onError) =>
            onComplete(Text(text, statusCode, mimeType));
    }
}
