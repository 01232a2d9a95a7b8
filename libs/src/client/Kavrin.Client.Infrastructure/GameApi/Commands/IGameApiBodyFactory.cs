/*
 * Turns a command's JSON request text into the bytes to send.
 */
namespace Kavrin.Client.Infrastructure.GameApi.Commands
{
    public interface IGameApiBodyFactory
    {
        byte[] Create(string json);
    }
}
