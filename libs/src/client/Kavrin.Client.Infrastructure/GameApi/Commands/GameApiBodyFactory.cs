/*
 * Encodes the request JSON as UTF-8 bytes, without a byte order mark.
 */
using System.Text;

namespace Kavrin.Client.Infrastructure.GameApi.Commands
{
    public sealed class GameApiBodyFactory : IGameApiBodyFactory
    {
        public byte[] Create(string json) => Encoding.UTF8.GetBytes(json);
    }
}
