using Kavrin.Client.Application.Http;
using Kavrin.Client.Application.Services.TrustedTime;
using Kavrin.Core.Extensions;

namespace Kavrin.Client.Infrastructure.Http
{
    /// <summary>Pings an endpoint only for the side effect of its answer: the internet time that the client broadcasts.</summary>
    public sealed class ConnectivityPinger : IConnectivityPinger
    {
        private readonly KvHttpClient client = new("ConnectivityPinger", 20, 1);
        private readonly KvHttpClientOptions options;

        public ConnectivityPinger(string pingUrl)
        {
            options = new KvHttpClientOptions(pingUrl);
        }

        /// <summary>Returns at once; the answer is ignored and a failing task is logged.</summary>
        public void Ping() => client.Get(options).SurfaceErrors();
    }
}
