/*
 * Takes a response's raw bytes, MAC and body text for logging.
 */
namespace Kavrin.Client.Infrastructure.GameApi.Commands
{
    public interface IGameApiRequestLogger
    {
        void Log(byte[] rawContent, string responseMac, string responseBody);
    }
}
