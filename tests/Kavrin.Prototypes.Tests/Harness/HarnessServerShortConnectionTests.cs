using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Harness.Http;
using Xunit;

namespace Kavrin.Prototypes.Tests.Harness
{
    /// <summary>
    /// Many short connections, as a browser or a script makes them: each client opens one, asks, reads the answer to
    /// its end and closes it. On a loaded machine the server learns of those closes late; clients that close each
    /// connection only once their next ones are answered put the server in that state every time.
    /// </summary>
    public sealed class HarnessServerShortConnectionTests : HarnessServerTestsBase
    {
        private const int requests = 3000;
        private static readonly byte[] unfinished = Ascii("GET / HTTP/1.1\r\nHost: 127.0.0.1\r\n");

        private readonly CancellationTokenSource letGo = new();
        private HttpServerLimits limits = HttpServerLimits.Default;

        public HarnessServerShortConnectionTests()
        {
            File.WriteAllText(Path.Combine(Logs, "game.log"), "INFO kept");
        }

        protected override HttpServerLimits Limits => limits;

        public override void Dispose()
        {
            letGo.Cancel();
            base.Dispose();
        }

        [Theory]
        [InlineData(16, 0)]
        [InlineData(16, 2)] // up to 48 open from the address, 16 of them still asking
        [InlineData(31, 1)]
        public void ShortConnectionsFromOneAddressUnderItsCapAreAllServed(int clients, int closedLate)
        {
            StartServer();
            var tickets = new int[1];

            var answers = Pump(Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(() => AskUntilDoneAsync(tickets, closedLate))))).SelectMany(own => own).ToList();

            Assert.Equal(requests, answers.Count);
            Assert.Empty(answers.Where(answer => !answer.StartsWith("HTTP/1.1 200 ", StringComparison.Ordinal)).Select(answer => answer.Split("\r\n")[0]));
        }

        [Theory]
        [InlineData(true, "HTTP/1.1 200 ")]
        [InlineData(false, "HTTP/1.1 503 ")]
        public void OnePastAllOpenConnectionsTakesThePlaceOfOneWhoseAnswerIsSentElseGets503(bool answered, string status)
        {
            limits = HttpServerLimits.Default with { MaxOpenConnections = 8, ReadTimeout = TimeSpan.FromMinutes(2) };
            StartServer();
            var held = new List<Socket>();
            for (var i = 0; i < limits.MaxOpenConnections; i++)
            {
                if (answered)
                {
                    var (answer, socket) = Pump(AnsweredAndHeld(From(i)));
                    Assert.StartsWith("HTTP/1.1 200 ", answer, StringComparison.Ordinal);
                    held.Add(socket);
                }
                else
                {
                    _ = RawAsync(IPAddress.Loopback, Port, unfinished, endSending: false, From(i), letGo.Token);
                }
            }

            Pump(Task.Run(async () =>
            {
                while (Manager!.OpenConnections < limits.MaxOpenConnections)
                {
                    await Task.Delay(20);
                }
            }));

            var past = Pump(OffTheMainThread(IPAddress.Loopback, Ascii("GET / HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"), From(limits.MaxOpenConnections)));

            Assert.StartsWith(status, past, StringComparison.Ordinal);
            held.ForEach(socket => socket.Dispose());
        }

        private static IPAddress From(int i) => new(new byte[] { 127, 0, 5, (byte)(1 + i) });

        // Each answer read to its end; a connection is closed once `closedLate` more have been answered.
        private async Task<List<string>> AskUntilDoneAsync(int[] tickets, int closedLate)
        {
            var answers = new List<string>();
            var open = new Queue<Socket>();
            try
            {
                while (Interlocked.Increment(ref tickets[0]) <= requests)
                {
                    var (answer, socket) = await AnsweredAndHeld(IPAddress.Loopback);
                    answers.Add(answer);
                    open.Enqueue(socket);
                    while (open.Count > closedLate)
                    {
                        open.Dequeue().Dispose();
                    }
                }
            }
            finally
            {
                foreach (var socket in open)
                {
                    socket.Dispose();
                }
            }

            return answers;
        }
    }
}
