using System.Net.Http;

namespace Kavrin.Client.Application.Http
{
    /// <summary>Keeps one platform HTTP client per scope name; the first request for a name fixes its options.</summary>
    public interface IHttpClientFactory
    {
        HttpClient CreateClient(string scope, HttpClientOptions? options);
    }
}
