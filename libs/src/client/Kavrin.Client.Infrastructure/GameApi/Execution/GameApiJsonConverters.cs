/*
 * Supplies the converter for stored commands; the command factory must be resolvable when Get is
 * called.
 */
using Newtonsoft.Json;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    public sealed class GameApiJsonConverters : IGameApiJsonConverters
    {
        public JsonConverter Get() => new GameApiCommandJsonConverter();
    }
}
