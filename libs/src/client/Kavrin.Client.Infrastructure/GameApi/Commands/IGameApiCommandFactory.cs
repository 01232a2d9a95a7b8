using Kavrin.Client.Application.Http;

namespace Kavrin.Client.Infrastructure.GameApi.Commands
{
    public interface IGameApiCommandFactory
    {
        IGameApiCommand Create(string url, KvHttp.Method method, object? requestObject);

        /// <summary>Rebuilds a stored command; it keeps the request number it was made with.</summary>
        IGameApiCommand CreateFromJsonBodyAndHash(string? url, KvHttp.Method method, string? jsonBody);
    }
}
