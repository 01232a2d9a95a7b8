/*
 * Gives results a shared way to build replies from memory; Text encodes and passes on to Bytes,
 * while Failure builds its own reply to attach the exception.
 */
using System;
using System.IO;
using System.Text;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    public abstract class ActionResult : IActionResult
    {
        public abstract void Execute(Action<IResponse> onComplete, Action<IResponse> onError);

        /// <summary>
        /// The stream wraps the array without copying, so the caller must leave it unchanged until
        /// the reply is sent.
        /// </summary>
        public static IResponse Bytes(byte[] bytes, string mimeType, int statusCode, string? filename) =>
            new Response(new MemoryStream(bytes, writable: false), bytes.Length, statusCode, mimeType, filename);

        public static IResponse Text(string text, int statusCode, string mimeType) =>
            Bytes(Encoding.UTF8.GetBytes(text), mimeType, statusCode, null);

        /// <summary>The 500 reply for a failure; the failure itself goes to the log, never to the browser.</summary>
        public static IResponse Failure(Exception failure)
        {
            var bytes = Encoding.UTF8.GetBytes(BytesActionResult.FailureText);
            return new Response(new MemoryStream(bytes, writable: false), bytes.Length, Statuses.SERVER_ERROR, Mimes.HTML, null, failure);
        }
    }
}
