using System;
using System.IO;
using System.IO.Pipelines;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    /// <summary>
    /// A read-only stream whose bytes a producer writes on the thread pool while the stream is read, at most a small
    /// window ahead of the reader, so a large reply is never held whole. The producer starts at the first read; its
    /// failure comes out of the read that reaches it; disposing the stream cancels it.
    /// </summary>
    public sealed class ProducedStream : Stream
    {
        private const int windowBytes = 256 * 1024;

        private readonly Func<Stream, CancellationToken, Task> produce;
        private readonly Pipe pipe = new(new PipeOptions(pauseWriterThreshold: windowBytes, resumeWriterThreshold: windowBytes / 2, useSynchronizationContext: false));
        private readonly CancellationTokenSource cancellation = new();
        private readonly Stream reader;
        private int started;

        /// <param name="produce">Writes the whole body into the stream it is given, asynchronously, and honours the token.</param>
        public ProducedStream(Func<Stream, CancellationToken, Task> produce)
        {
            this.produce = produce;
            reader = pipe.Reader.AsStream();
        }

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            Start();
            return reader.Read(buffer, offset, count);
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            Start();
            return reader.ReadAsync(buffer, cancellationToken);
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                cancellation.Cancel();
                reader.Dispose();
            }

            base.Dispose(disposing);
        }

        private void Start()
        {
            if (Interlocked.Exchange(ref started, 1) == 0)
            {
                _ = Task.Run(ProduceAsync);
            }
        }

        private async Task ProduceAsync()
        {
            try
            {
                await using (var output = pipe.Writer.AsStream(leaveOpen: true))
                {
                    await produce(output, cancellation.Token).ConfigureAwait(false);
                }

                await pipe.Writer.CompleteAsync().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                await pipe.Writer.CompleteAsync(e).ConfigureAwait(false);
            }
        }
    }
}
