using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Client.Application.Http
{
    /// <summary>
    /// The maker's client for its own web services. Sending never fails with an exception; only building a
    /// request from bad options does.
    /// </summary>
    public interface IKvHttpClient
    {
        void CancelPendingRequests();

        Task<IKvHttpResponseMessage> Get(KvHttpClientOptions options, CancellationToken cancellationToken = default);

        Task<IKvHttpResponseMessage> Post(KvHttpClientOptions options, CancellationToken cancellationToken = default);

        Task<IKvHttpResponseMessage> Send(KvHttp.Method method, KvHttpClientOptions options, CancellationToken cancellationToken = default);
    }
}
