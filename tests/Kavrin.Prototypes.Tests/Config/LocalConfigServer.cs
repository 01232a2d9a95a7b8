using System;
using System.Collections.Concurrent;
using System.Net;
using System.Threading;
using System.Threading.Tasks;
using Lirn.Testing;

namespace Kavrin.Prototypes.Tests.Config
{
    /// <summary>
    /// An HTTP server on 127.0.0.1 that serves scripted files by path and answers 404 for the rest. Each answer
    /// can be held back; held answers are released when the server is disposed.
    /// </summary>
    public sealed class LocalConfigServer : IDisposable
    {
        private readonly ConcurrentDictionary<string, (string Body, bool Hang)> files = new();
        private readonly LocalHttpServer server;

        public LocalConfigServer()
        {
            server = new LocalHttpServer(AnswerAsync);
        }

        public string Host => new Uri(server.BaseUrl).Authority;

        public int Requests => server.Requests.Count;

        public void Serve(string path, string body) => files[path] = (body, false);

        /// <summary>Accepts the request for the path and never answers it.</summary>
        public void Hang(string path) => files[path] = (string.Empty, true);

        public void Dispose() => server.Dispose();

        private async Task AnswerAsync(HttpListenerContext context, CancellationToken stopping)
        {
            if (!files.TryGetValue(context.Request.Url!.AbsolutePath, out var file))
            {
                await LocalHttpServer.Answer(context, 404);
                return;
            }

            if (file.Hang)
            {
                await LocalHttpServer.Hang(stopping);
            }

            await LocalHttpServer.Answer(context, 200, file.Body, "application/json");
        }
    }
}
