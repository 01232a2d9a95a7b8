/*
 * Wraps a byte producer in a BytesActionResult, which runs it only when Execute is called.
 */
using System;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    public static class ActionResultHelpers
    {
        public static BytesActionResult ToBytesResult(Action<Action<byte[]>, Action<Exception>> action, string mimeType, int statusCode, string? filename) =>
            new(action, mimeType, statusCode, filename);
    }
}
