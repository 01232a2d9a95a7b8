using System;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    /// <summary>
    /// A reply written as it is sent: its body is produced on the thread pool a small window ahead of the client, so
    /// neither the main thread nor memory carries it whole. Its length is known only at its end.
    /// </summary>
    public sealed class StreamedActionResult : ActionResult
    {
        private readonly Func<Stream, CancellationToken, Task> write;
        private readonly string mimeType;
        private readonly int statusCode;
        private readonly string? filename;

        /// <param name="write">Writes the whole body asynchronously into the stream it is given; never on the main thread.</param>
        public StreamedActionResult(Func<Stream, CancellationToken, Task> write, string mimeType, int statusCode, string? filename)
        {
            this.write = write;
            this.mimeType = mimeType;
            this.statusCode = statusCode;
            this.filename = filename;
        }

        public override void Execute(Action<IResponse> onComplete, Action<IResponse> onError) =>
            onComplete(new Response(new ProducedStream(write), Response.UnknownLength, statusCode, mimeType, filename));
    }
}
